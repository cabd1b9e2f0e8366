using Brixel.DataToolbox;
using Brixel.ProfilingToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>
/// An on-screen view of the code profiler: one row per entry with its label, last and average duration and call
/// count, refreshed every frame without creating strings. While enabled it keeps the profiler active.
/// </summary>
public class CodeProfilerUI : TreeView<CodeProfilerEntry>
{
    public CodeProfilerEntryUI EntryTemplate = null!;

    [NotSaved]
    public List<CodeProfilerEntryUI>? AllEntries;

    protected override void OnEnable() => InitializeItems();

    protected override void OnDisable() => DeinitializeItems();

    protected override void OnLateUpdate()
    {
        foreach (var row in AllEntries ?? [])
        {
            if (row != null)
                row.RefreshValues();
        }
    }

    private void InitializeItems()
    {
        CodeProfiler.RequestAcivation();
        AllEntries = New.List<CodeProfilerEntryUI>();
        EntryTemplate.SceneObject.SetActive(false);
        CreateUIsForAlreadyExistingItems();
        CodeProfiler.OnEntryCreated.AddListener(CreateUIForItem);
    }

    private void CreateUIsForAlreadyExistingItems() => CodeProfiler.ForeachAllEntries(CreateUIForItem);

    private void CreateUIForItem(CodeProfilerEntry entry)
    {
        var node = AddNode(entry, GetNode(entry.Parent));
        if (node.Component is CodeProfilerEntryUI row)
            AllEntries!.Add(row);
    }

    private Node? GetNode(CodeProfilerEntry? entry)
    {
        if (entry == CodeProfiler.BaseEntry)
            return RootNode;
        foreach (var row in AllEntries!)
        {
            if (row.Node?.Data == entry)
                return row.Node;
        }
        return null;
    }

    /// <summary>Takes the rows' nodes out of the tree as well, so that no node outlives its row.</summary>
    private void ClearItems()
    {
        foreach (var row in AllEntries ?? [])
        {
            if (row.Node is { } node && NodeDictionary.ContainsKey(node.ID))
                RemoveNode(node);
        }
        AllEntries?.Clear();
    }

    private void DeinitializeItems()
    {
        CodeProfiler.ReleaseAcivation();
        CodeProfiler.OnEntryCreated.RemoveListener(CreateUIForItem);
        ClearItems();
        Release.List(ref AllEntries);
    }
}
