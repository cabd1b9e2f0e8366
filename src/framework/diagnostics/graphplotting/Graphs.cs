using System.Diagnostics.CodeAnalysis;

namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>The registry of open graphs. A destroyed context counts as none.</summary>
public static class Graphs
{
    private static readonly List<Graph> Open = [];

    public static IReadOnlyList<Graph> All => Open;

    public static void Register(Graph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        if (Open.Contains(graph))
            throw new InvalidOperationException($"Graph '{graph.Title}' was already registered.");

        Open.Add(graph);
    }

    public static void Deregister(Graph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        if (!Open.Remove(graph))
            throw new InvalidOperationException($"Graph '{graph.Title}' was not registered.");
    }

    public static Graph? GetGraphByTitleAndContext(string title, SceneObject? context)
    {
        foreach (var graph in Open)
        {
            if (graph.Context == context && graph.Title == title)
                return graph;
        }

        return null;
    }

    public static bool IsAnyGraphForContextExists(SceneObject? context) =>
        Open.Exists(graph => graph.Context == context);

    /// <summary>Adds the living contexts that the list lacks, and sorts all of it by name, then by age.</summary>
    /// <param name="sortByName">Has no effect: the list is always sorted.</param>
    public static void GatherContextObjects(List<SceneObject> contextObjects, bool sortByName)
    {
        foreach (var graph in Open)
        {
            if (graph.Context != null && !contextObjects.Contains(graph.Context))
                contextObjects.Add(graph.Context);
        }

        contextObjects.Sort(
            static (a, b) =>
                string.Compare(a.Name, b.Name, StringComparison.CurrentCulture) is not 0 and var byName
                    ? byName
                    : a.InstanceId.CompareTo(b.InstanceId)
        );
    }

    /// <summary>The entries of a selector: "All", then one for each context, with namesakes numbered as "Box/1", "Box/2".</summary>
    public static void GatherDisplayedContextObjectNames(
        List<SceneObject> contextObjects,
        [NotNull] ref string[]? contextObjectNames
    )
    {
        GatherContextObjects(contextObjects, sortByName: false);
        Array.Resize(ref contextObjectNames, contextObjects.Count + 1);
        contextObjectNames[0] = "All";

        for (int i = 0, place = 0; i < contextObjects.Count; i++)
        {
            var name = contextObjects[i].Name;
            place = i > 0 && contextObjects[i - 1].Name == name ? place + 1 : 1;
            var hasNamesake = place > 1 || (i + 1 < contextObjects.Count && contextObjects[i + 1].Name == name);
            contextObjectNames[i + 1] = hasNamesake ? $"{name}/{place}" : name;
        }
    }

    [ResetHook]
    private static void Reset() => Graph.SafeClose([.. Open]);
}
