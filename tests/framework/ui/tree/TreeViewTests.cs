/*
 * Drives a tree view of strings through direct calls and simulated pointer input, and checks which
 * rows show, in what order, and what each row is told. NameItem, the row component, logs its
 * notifications in Calls in order of arrival and names its scene object after the node's data, so
 * ShownItems can read the visible rows back as names. The test class starts the host first, then
 * builds a canvas, a row template and a container, and adds the tree to the canvas. Clicks are
 * aimed with ItemColumn.CenterOf, which needs rows that a frame has already laid out.
 */
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class NamesTree : TreeView<string>;

public sealed class NameItem : TreeViewItem<string>
{
    public List<string> Calls { get; } = [];
    public TreeView<string>.Node? Node { get; private set; }

    public override void OnItemCreated(TreeView<string>.Node node)
    {
        Node = node;
        // The name is what the assertions compare; a node whose data is null gets "root" instead.
        SceneObject.Name = node.Data ?? "root";
        Calls.Add("created");
    }

    public override void OnItemSelected() => Calls.Add("selected");

    public override void OnItemDeselected() => Calls.Add("deselected");

    public override void OnItemExpanded() => Calls.Add("expanded");

    public override void OnItemCollapsed() => Calls.Add("collapsed");

    public override void OnLeafStateChanged(bool isLeaf) => Calls.Add(isLeaf ? "leaf" : "branch");
}

/// <summary>A column of 50-unit rows from the top of the window, for trees and lists driven by the pointer.</summary>
internal static class ItemColumn
{
    public static RectTransform Container(Canvas canvas)
    {
        var container = RectTransform.Create("Container", canvas.Transform).Stretch();
        // Without forced expansion the rows keep their preferred 50 units instead of sharing out
        // the height of the stretched container.
        container.SceneObject.AddComponent<VerticalLayoutGroup>(layout => layout.ChildForceExpandHeight = false);
        return container;
    }

    public static RectTransform Row(string name)
    {
        var row = RectTransform.Create(name).Place(Vector2.Zero, new(200f, 50f));
        row.SceneObject.AddComponent<Image>();
        row.SceneObject.AddComponent<LayoutElement>(element => element.PreferredHeight = 50f);
        return row;
    }

    public static Vector2 CenterOf(Transform item)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)item).GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their midpoint is the centre: (0, 910) and
        // (200, 960) give (100, 935).
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }
}

public sealed class TreeViewTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the engine is up before the first
    /// scene object is made.
    /// </summary>
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly NamesTree _tree;

    public TreeViewTests()
    {
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        // The template gets no parent, so it is not among the container's children that ShownItems
        // reads.
        var template = ItemColumn.Row("Template");
        template.SceneObject.AddComponent<NameItem>();
        var container = ItemColumn.Container(canvas);
        _tree = canvas.SceneObject.AddComponent<NamesTree>(tree =>
            (tree.Container, tree.ItemTemplate) = (container, template.SceneObject)
        );
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads the container's direct children in sibling order and drops the inactive ones. Rows of
    /// all depths sit side by side there, so the list shows the order on screen but not the
    /// nesting.
    /// </summary>
    private string[] ShownItems() =>
        [
            .. _tree
                .Container.Children.Where(child => child.SceneObject.IsActiveSelf)
                .Select(child => child.SceneObject.Name),
        ];

    /// <summary>
    /// Needs a node whose row still exists and was cloned from the NameItem template.
    /// </summary>
    private static NameItem Item(TreeView<string>.Node node) => (NameItem)node.Component!;

    private void ClickOn(TreeView<string>.Node node)
    {
        // The frame lets the layout place rows added, shown or hidden since the last one; without
        // it the click could be aimed at an old position.
        _host.Frame();
        _host.Click(ItemColumn.CenterOf(node.Component!.Transform));
    }

    [Fact]
    public void ItemsFollowDepthFirstOrderAndParentsHearWhenTheyGainChildren()
    {
        var a = _tree.AddNode("A", null);
        var b = _tree.AddNode("B", null);
        var c = _tree.AddNode("C", a);
        _tree.AddNode("C2", a);

        // C and C2 were added after B but come before it, because a node's children follow it
        // directly.
        Assert.Equal(["A", "C", "C2", "B"], ShownItems());
        // IDs count up from the root's 1, so the first added node has 2.
        Assert.Equal((1, 2), (_tree.RootNode.ID, a.ID));
        // Nodes added with a null parent have indentation 0, and their children 1.
        Assert.Equal((0, 1), (a.Indentation, c.Indentation));
        // A starts as a leaf and hears "branch" at its first child; the second child, C2, brings
        // no further call.
        Assert.Equal(["created", "leaf", "branch"], Item(a).Calls);
        Assert.Equal(["created", "leaf"], Item(b).Calls);
    }

    [Fact]
    public void AClickSelectsTheNextCollapsesAndTheThirdExpandsWhatWasNotCollapsedItself()
    {
        var a = _tree.AddNode("A", null);
        var b = _tree.AddNode("B", a);
        _tree.AddNode("B1", b);
        _tree.AddNode("A2", a);
        // B is now collapsed in its own right, a state that must outlast collapsing and expanding
        // its parent.
        _tree.Collapse(b);
        Assert.Equal(["A", "B", "A2"], ShownItems());

        ClickOn(a);
        Assert.Same(a, _tree.SelectedNode);
        // The node is already selected, so this click toggles it instead of selecting it again.
        ClickOn(a);
        Assert.Equal(["A"], ShownItems());
        // Nodes added below a collapsed ancestor must start hidden: B2 has two of them, A3 has
        // one.
        _tree.AddNode("B2", b);
        _tree.AddNode("A3", a);
        Assert.Equal(["A"], ShownItems());

        ClickOn(a);
        // A3 appears with its siblings, while B1 and B2 stay hidden because B itself is still
        // collapsed.
        Assert.Equal(["A", "B", "A2", "A3"], ShownItems());
        Assert.Equal(["created", "leaf", "branch", "selected", "collapsed", "expanded"], Item(a).Calls);
        Assert.False(_tree.IsAnimating);
    }

    [Fact]
    public void ALeafNeitherCollapsesNorExpandsAndDeadItemsAreSkipped()
    {
        var a = _tree.AddNode("A", null);
        var leaf = _tree.AddNode("Leaf", a);
        // A node without children has nothing to toggle: the call returns false and the row hears
        // nothing.
        Assert.False(_tree.CollapseOrExpand(leaf));
        Assert.Equal(["created", "leaf"], Item(leaf).Calls);

        // The row is destroyed but its node stays in the tree, so collapsing and expanding the
        // parent must pass over a dead component and still succeed.
        EngineObject.DestroyImmediate(leaf.Component!.SceneObject);
        Assert.True(_tree.Collapse(a));
        Assert.True(_tree.Expand(a));
        Assert.False(_tree.IsAnimating);
    }

    [Fact]
    public void RemovingANodeTakesItsSubtreeAndTellsAParentLeftWithoutChildren()
    {
        var a = _tree.AddNode("A", null);
        var b = _tree.AddNode("B", a);
        _tree.AddNode("B1", b);
        _tree.AddNode("B2", b);
        var count = _tree.NodeDictionary.Count;

        _tree.RemoveNode(b);
        _host.Frame();

        // Three nodes go: B itself, B1 and B2.
        Assert.Equal(count - 3, _tree.NodeDictionary.Count);
        Assert.Equal(["A"], ShownItems());
        // Losing its last child turns A back into a leaf, and that is the last thing its row
        // hears.
        Assert.Equal("leaf", Item(a).Calls[^1]);
        Assert.True(a.IsLeaf);
        // Nothing is selected here, so the call must leave the dictionary as it is.
        _tree.RemoveSelectedNode();
        Assert.Equal(count - 3, _tree.NodeDictionary.Count);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void DraggingAnItemIsRefusedOnlyWhenDragAndDropIsAskedFor(bool enabled, bool refused)
    {
        var a = _tree.AddNode("A", null);
        _tree.EnableDragAndDrop = enabled;
        _host.Frame();
        var start = ItemColumn.CenterOf(a.Component!.Transform);

        _host.Press(start);
        // Moving while the pointer is held makes this a drag and not a click.
        _host.MoveTo(start + new Vector2(60f, 0f));
        _host.Release();

        // The failure text must be logged when the option is on and be absent when it is off, so
        // the check works in both directions.
        Assert.Equal(refused, _host.Failures().Any(failure => failure.Contains("not available")));
    }
}
