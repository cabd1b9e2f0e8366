namespace Brixel.SceneObjectToolbox;

/// <summary>What the id-keyed bags share.</summary>
internal static class Bags
{
    public static void ClearLost<T>(Dictionary<int, T> map)
        where T : EngineObject
    {
        List<int>? lost = null;
        foreach (var (id, item) in map)
        {
            if (item is null || item.IsDestroyed)
                (lost ??= []).Add(id);
        }

        if (lost is null)
            return;
        foreach (var id in lost)
            map.Remove(id);
    }
}
