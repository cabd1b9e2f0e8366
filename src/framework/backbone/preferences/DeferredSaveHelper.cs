using Brixel.DesignPatternsToolbox;

namespace Brixel.DataToolbox;

/// <summary>The behaviour that the pending save is tied to, as every timed call needs one.</summary>
internal sealed class DeferredSaveHelper : AutoComponentSingleton<DeferredSaveHelper>
{
    protected override void AwakeDerived() => MakePersistent(SceneObject);
}
