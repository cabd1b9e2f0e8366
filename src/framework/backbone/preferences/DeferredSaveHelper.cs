using Brixel.DesignPatternsToolbox;

namespace Brixel.DataToolbox;

/// <summary>The behaviour that the pending save is tied to, as every timed call needs one.</summary>
internal sealed class DeferredSaveHelper : AutoComponentSingleton<DeferredSaveHelper>
{
    protected override void AwakeDerived() => MakePersistent(SceneObject);

    // Timed calls stop with the application, so a save still waiting would be lost.
    protected override void OnApplicationQuit() => PreferenceTools.FlushPendingSave();
}
