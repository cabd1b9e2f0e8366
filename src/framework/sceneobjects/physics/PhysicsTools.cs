namespace Brixel.PhysicsToolbox;

/// <summary>A raycast that skips one transform, through one shared hit buffer.</summary>
/// <remarks>Main thread only: one cast must end before the next begins.</remarks>
public static class PhysicsTools
{
    private const int InitialHits = 30;

    /// <summary>Only the entries the latest cast reported mean anything. It only ever doubles.</summary>
    public static RaycastHit[] HitInfos = new RaycastHit[InitialHits];

    /// <summary>The nearest hit within reach whose transform is not <paramref name="excludedObject"/>; a zeroed hit and false when none.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask, Transform? excludedObject)
    {
        int count;
        // A full buffer may have left hits out: grow it and cast again until it has room to spare.
        while (
            (count = Physics.RaycastAll(ray.Origin, ray.Direction, HitInfos, maxDistance, layerMask)) >= HitInfos.Length
        )
            Array.Resize(ref HitInfos, HitInfos.Length * 2);

        var (best, bestDistance) = (-1, float.MaxValue);
        for (var i = 0; i < count; i++)
        {
            if (HitInfos[i].Distance < bestDistance && HitInfos[i].Transform != excludedObject)
                (best, bestDistance) = (i, HitInfos[i].Distance);
        }

        hit = best >= 0 ? HitInfos[best] : default;
        return best >= 0;
    }

    [ResetHook]
    private static void Reset() => HitInfos = new RaycastHit[InitialHits];
}
