using Brixel.SceneObjectToolbox;

namespace Brixel.PhysicsToolbox;

/// <summary>Puts a prepared list of rigid bodies to sleep at start, and then removes its own object.</summary>
public sealed class RigidbodySleepyStart : Behaviour
{
    public SceneObject[] FilterOutSceneObjects = [];
    public bool AutoSleepOnStart = true;
    public bool AutoDestroyOnStart = true;
    public Rigidbody[] Rigidbodies = [];

    protected override void OnStart()
    {
        if (AutoSleepOnStart)
            SleepAllRigidbodies();
        if (AutoDestroyOnStart)
            Destroy(SceneObject);
    }

    public void SleepAllRigidbodies()
    {
        foreach (var rigidbody in Rigidbodies)
            rigidbody.Sleep();
    }

    /// <summary>Fills the list from this object's scene, leaving out bodies at or below the filter objects.</summary>
    public void GatherAllRigidbodiesInScene(ActiveCheck activeCheck, bool logFilteredOutRigidbodies)
    {
        var found = SceneObjectTools.FindObjectsOfType<Rigidbody>(SceneObject.Scene, activeCheck);
        found.RemoveAll(rigidbody =>
        {
            foreach (var filter in FilterOutSceneObjects)
            {
                if (filter == null || !rigidbody.Transform.IsChildOf(filter.Transform))
                    continue;

                if (logFilteredOutRigidbodies)
                    Log.Info("Filtered: " + rigidbody.SceneObject, rigidbody.SceneObject);
                return true;
            }

            return false;
        });
        Rigidbodies = [.. found];
    }
}
