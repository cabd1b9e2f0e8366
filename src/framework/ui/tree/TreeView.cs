using Brixel.SceneObjectToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>
/// Shows a tree of data items as a flat column of item objects in depth-first order. A click selects an item, a
/// second click on the selected one collapses or expands its subtree. Derived classes give the data type, and the
/// item template's <see cref="TreeViewItem{TData}"/> gives the look.
/// </summary>
public abstract class TreeView<TData> : CanvasBehaviour
{
    /// <summary>A node of the tree; the root has no parent, and no item unless the tree includes it.</summary>
    public sealed class Node
    {
        internal Node(
            int id,
            Node? parent,
            int indentation,
            TreeViewItem<TData>? component,
            CanvasGroup? canvasGroup,
            TData? data
        ) =>
            (ID, Parent, Indentation, Component, CanvasGroup, Data) = (
                id,
                parent,
                indentation,
                component,
                canvasGroup,
                data
            );

        /// <summary>Unique among the trees of one data type during a run; the first is 1.</summary>
        public int ID { get; }
        public Node? Parent { get; }
        public List<Node>? Children { get; internal set; }
        public int Indentation { get; }
        public bool Collapsed { get; internal set; }
        public TreeViewItem<TData>? Component { get; }
        public CanvasGroup? CanvasGroup { get; }
        public TData? Data { get; }

        public bool IsRoot => Parent == null;
        public bool HasChild => Children is { Count: > 0 };
        public bool IsLeaf => !HasChild;
        public Node? LastChild => HasChild ? Children![^1] : null;

        internal bool HasLiveItem => Component != null;

        /// <returns>The sibling position of the item of the deepest last descendant, or -1 when it has no live item.</returns>
        public int GetLastGrandchildOrSelfSiblingIndex()
        {
            var node = this;
            while (node.LastChild is { } last)
                node = last;
            return node.HasLiveItem ? node.Component!.Transform.SiblingIndex : -1;
        }

        internal bool IsUnderCollapsedAncestor()
        {
            for (var ancestor = Parent; ancestor != null; ancestor = ancestor.Parent)
            {
                if (ancestor.Collapsed)
                    return true;
            }
            return false;
        }
    }

    public Transform Container = null!;

    /// <summary>Must carry a <see cref="TreeViewItem{TData}"/>; deactivated when the tree wakes.</summary>
    public SceneObject ItemTemplate = null!;

    public bool IncludeRootNode;
    public bool EnableDragAndDrop;

    public Dictionary<int, Node> NodeDictionary { get; } = [];
    public List<Node> NodeList { get; } = [];
    public Node RootNode { get; private set; } = null!;
    public Node? HoveringNode { get; private set; }
    public Node? SelectedNode { get; private set; }

    /// <summary>True only while an expand or collapse runs.</summary>
    public bool IsAnimating { get; private set; }

    private readonly List<Node> CollapseChangeList = [];

    protected override void OnWake()
    {
        ItemTemplate.SetActive(false);
        if (IncludeRootNode)
            RootNode = AddNode(default, null);
        else
        {
            RootNode = new Node(TreeNodeIds.Next(typeof(TData)), null, -1, null, null, default);
            Enter(RootNode);
        }
    }

    /// <summary>Under the root when no parent is given; right after the parent's last descendant.</summary>
    /// <exception cref="InvalidOperationException">The template has no item component.</exception>
    public virtual Node AddNode(TData? data, Node? parent)
    {
        parent ??= RootNode;
        var clone = EngineObject.Clone(ItemTemplate);
        var item =
            clone.GetComponent<TreeViewItem<TData>>()
            ?? throw new InvalidOperationException(
                $"The item template of a tree has no {nameof(TreeViewItem<TData>)}."
            );
        var group = SceneObjectTools.GetSingleOrAddComponent<CanvasGroup>(clone);
        var indentation = parent == null ? 0 : parent.Indentation + 1;
        var node = new Node(TreeNodeIds.Next(typeof(TData)), parent, indentation, item, group, data);
        Enter(node);

        var handler = SceneObjectTools.GetSingleOrAddComponent<TreeViewItemEventHandler>(clone);
        handler.onBeginDrag = eventData => OnBeginDrag(eventData, node);
        handler.onDrag = eventData => OnDrag(eventData, node);
        handler.onEndDrag = eventData => OnEndDrag(eventData, node);
        handler.onPointerClick = eventData => OnPointerClick(eventData, node);
        handler.onPointerEnter = eventData => OnPointerEnter(eventData, node);
        handler.onPointerExit = eventData => OnPointerExit(eventData, node);
        clone.Transform.SetParent(Container, keepWorldPose: false);

        if (parent != null)
        {
            var index = parent.GetLastGrandchildOrSelfSiblingIndex();
            if (index >= 0)
                clone.Transform.SiblingIndex = index + 1;
            var wasLeaf = parent.IsLeaf;
            (parent.Children ??= []).Add(node);
            if (wasLeaf && parent.HasLiveItem)
                parent.Component!.OnLeafStateChanged(false);
        }

        // An item under a collapsed subtree waits hidden until its ancestors are expanded.
        clone.SetActive(!node.IsUnderCollapsedAncestor());
        item.OnItemCreated(node);
        item.OnLeafStateChanged(true);
        return node;
    }

    /// <summary>Takes the node and its whole subtree away; the selection is left as it is.</summary>
    public virtual void RemoveNode(Node target)
    {
        var removed = new List<Node> { target };
        GatherAllChildren(target, removed);
        foreach (var node in removed)
        {
            NodeDictionary.Remove(node.ID);
            NodeList.Remove(node);
            if (node.HasLiveItem)
                Destroy(node.Component!.SceneObject);
        }

        if (target.Parent is not { } parent || parent.Children?.Remove(target) != true)
            return;
        if (parent.IsLeaf && parent.HasLiveItem)
            parent.Component!.OnLeafStateChanged(true);
    }

    public void RemoveSelectedNode()
    {
        if (SelectedNode is not { } selected)
            return;
        Select(null);
        RemoveNode(selected);
    }

    /// <summary>Selecting the selected node again deselects and reselects it.</summary>
    public void Select(Node? target)
    {
        if (SelectedNode is { HasLiveItem: true } previous)
            previous.Component!.OnItemDeselected();
        SelectedNode = target;
        if (target is { HasLiveItem: true })
            target.Component!.OnItemSelected();
    }

    /// <returns>True only while another expand or collapse runs.</returns>
    public bool CollapseOrExpand(Node target)
    {
        if (IsAnimating)
            return true;
        if (!target.HasChild)
            return false;
        if (target.Collapsed)
        {
            if (Expand(target) && target.HasLiveItem)
                target.Component!.OnItemExpanded();
        }
        else if (Collapse(target) && target.HasLiveItem)
            target.Component!.OnItemCollapsed();
        return false;
    }

    /// <summary>Shows the children, and theirs below every child that is not collapsed itself.</summary>
    public bool Expand(Node target)
    {
        if (IsAnimating)
            return false;
        IsAnimating = true;
        try
        {
            CollapseChangeList.Clear();
            target.Collapsed = false;
            GatherVisibleChildren(target, CollapseChangeList);
            foreach (var node in CollapseChangeList)
            {
                if (node.HasLiveItem)
                    node.Component!.SceneObject.SetActive(true);
            }
            return true;
        }
        finally
        {
            CollapseChangeList.Clear();
            IsAnimating = false;
        }
    }

    public bool Collapse(Node target)
    {
        if (IsAnimating)
            return false;
        IsAnimating = true;
        try
        {
            CollapseChangeList.Clear();
            target.Collapsed = true;
            GatherAllChildren(target, CollapseChangeList);
            foreach (var node in CollapseChangeList)
            {
                if (node.HasLiveItem)
                    node.Component!.SceneObject.SetActive(false);
            }
            return true;
        }
        finally
        {
            CollapseChangeList.Clear();
            IsAnimating = false;
        }
    }

    /// <summary>Post-order: each child after its own descendants.</summary>
    public void GatherAllChildren(Node target, List<Node> list)
    {
        foreach (var child in target.Children ?? [])
        {
            GatherAllChildren(child, list);
            list.Add(child);
        }
    }

    protected virtual void OnBeginDrag(PointerEventData eventData, Node node)
    {
        if (EnableDragAndDrop)
            throw new NotImplementedException("Dragging tree items is not available.");
    }

    protected virtual void OnDrag(PointerEventData eventData, Node node) { }

    protected virtual void OnEndDrag(PointerEventData eventData, Node node) { }

    protected virtual void OnPointerEnter(PointerEventData eventData, Node node) => HoveringNode = node;

    protected virtual void OnPointerExit(PointerEventData eventData, Node node)
    {
        if (HoveringNode == node)
            HoveringNode = null;
    }

    protected virtual void OnPointerClick(PointerEventData eventData, Node node)
    {
        if (SelectedNode == node)
            CollapseOrExpand(node);
        else
            Select(node);
    }

    private void Enter(Node node)
    {
        NodeDictionary[node.ID] = node;
        NodeList.Add(node);
    }

    private static void GatherVisibleChildren(Node target, List<Node> list)
    {
        foreach (var child in target.Children ?? [])
        {
            list.Add(child);
            if (!child.Collapsed)
                GatherVisibleChildren(child, list);
        }
    }
}

/// <summary>The node counters of the tree views, one for each data type, so that an ID is never given twice in a run.</summary>
internal static class TreeNodeIds
{
    private static readonly Dictionary<Type, int> Last = [];

    public static int Next(Type dataType) => Last[dataType] = Last.GetValueOrDefault(dataType) + 1;

    [ResetHook]
    private static void Reset() => Last.Clear();
}
