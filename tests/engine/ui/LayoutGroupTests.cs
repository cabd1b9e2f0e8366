/*
 * Checks the sizes and positions that layout groups give their children, in a window whose middle
 * lies at (270, 480). Each test builds a group on a canvas through Ui.Add, fills it with child
 * rects, mostly from Item, and runs _host.Frame() before it reads any of them, since the expected
 * numbers are those the frame's layout leaves behind. xUnit makes a new instance for each test, so
 * no test sees another's host or canvases.
 */
using Varnel.UI;

namespace Varnel.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AColumnStacksItsChildrenFromTheTopWithPaddingAndSpacing()
    {
        var column = Ui.Add<VerticalLayoutGroup>(
            Ui.Canvas(),
            default,
            new Vector2(200f, 400f),
            group =>
            {
                (group.Padding, group.Spacing, group.ChildAlignment) = (
                    new Padding(10f),
                    5f,
                    TextAlignment.UpperCenter
                );
                (group.ChildControlWidth, group.ChildControlHeight, group.ChildForceExpandHeight) = (
                    false,
                    false,
                    false
                );
            }
        );
        // Each top is the previous one plus that child's height and the spacing, starting at the
        // padding: 10, then 10 + 50 + 5 = 65, then 65 + 30 + 5 = 100.
        var items = new[] { Item(column, 100f, 50f), Item(column, 60f, 30f), Item(column, 80f, 20f) };
        // A child this large would swell PreferredHeight if the group counted it, so the exact
        // total below also proves that it is left out.
        Item(column, 999f, 999f).SceneObject.AddComponent<LayoutElement>(element => element.IgnoreLayout = true);
        _host.Frame();

        // Tops measured down from the group's top edge, which lies at 480 + 200 in window pixels.
        Assert.Equal([10f, 65f, 100f], items.Select(item => 680f - Top(item)));
        Assert.Equal([50f, 30f, 20f], items.Select(item => item.Size.Y));
        Assert.Equal([270f, 270f, 270f], items.Select(item => Ui.Center(item).X));
        Assert.Equal(10f + 50f + 5f + 30f + 5f + 20f + 10f, column.PreferredHeight);
    }

    [Fact]
    public void ARowGivesFlexibleChildrenTheRoomLeftAndShrinksThemTowardsTheirMinimums()
    {
        var row = Ui.Add<HorizontalLayoutGroup>(
            Ui.Canvas(),
            default,
            new Vector2(300f, 50f),
            row => row.ChildForceExpandWidth = false
        );
        var fixedOne = Item(row, 0f, 0f, min: 50f, preferred: 100f);
        // The preferred widths take 100 + 50 of the 300, and the spare 150 goes to the one child
        // with a flexible width, which ends at 50 + 150 = 200.
        var flexible = Item(row, 0f, 0f, min: 0f, preferred: 50f, flexible: 1f);
        _host.Frame();
        Assert.Equal((100f, 200f), (fixedOne.Size.X, flexible.Size.X));

        // Each child then gets its minimum plus half of its own range: 50 + 0.5 * (100 - 50) = 75
        // and 0 + 0.5 * (50 - 0) = 25.
        row.Transform.As<RectTransform>().SizeDelta = new Vector2(100f, 50f);
        _host.Frame();

        // Half way between the minimum total of 50 and the preferred total of 150.
        Assert.Equal((75f, 25f), (fixedOne.Size.X, flexible.Size.X));
    }

    [Fact]
    public void AFitterSizesALabelToItsTextAndAColumnToItsChildren()
    {
        // Column and label both start 10 high, less than one line of the text, so the heights
        // checked below can only come from layout: the text sizes the label, and the label sizes
        // the column.
        var column = Ui.Add<VerticalLayoutGroup>(Ui.Canvas(), default, new Vector2(300f, 10f));
        column.SceneObject.AddComponent<ContentSizeFitter>(fitter => fitter.VerticalFit = FitMode.PreferredSize);
        var label = Ui.Add<Label>(
            column,
            default,
            new Vector2(300f, 10f),
            label => (label.Text, label.FontSize) = ("one two three four five six seven eight", 30f)
        );
        _host.Frame();

        var lines = label.LineCount;
        Assert.True(lines >= 2);
        Assert.Equal(lines * 30f * Font.Default.LineHeight, label.RectTransform.Size.Y, 2);
        Assert.Equal(label.RectTransform.Size.Y, column.Transform.As<RectTransform>().Size.Y, 2);
    }

    [Fact]
    public void AGridFillsRowsOfEqualCells()
    {
        // Two columns need 100 + 10 + 100 = 210 and a third would need 320. Centres therefore step
        // by 110 across and by 40 + 5 = 45 down, and the children's own size of 1 by 1 gives way
        // to the cell size.
        var grid = Ui.Add<GridLayoutGroup>(
            Ui.Canvas(),
            default,
            new Vector2(230f, 300f),
            grid => (grid.CellSize, grid.Spacing) = (new Vector2(100f, 40f), new Vector2(10f, 5f))
        );
        var cells = Enumerable.Range(0, 5).Select(_ => Item(grid, 1f, 1f)).ToArray();
        _host.Frame();

        // Two columns fit 230; the five cells fill three rows from the top left.
        var left = 270f - 115f;
        var top = 480f + 150f;
        Assert.Equal(
            [left + 50f, left + 160f, left + 50f, left + 160f, left + 50f],
            cells.Select(cell => Ui.Center(cell).X)
        );
        Assert.Equal([top - 20f, top - 20f, top - 65f, top - 65f, top - 110f], cells.Select(cell => Ui.Center(cell).Y));
    }

    private static float Top(RectTransform rect)
    {
        // Corner 1 lies on the top edge; Ui.Center relies on the same order when it takes 0 and 2
        // as a diagonal.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return corners[1].Y;
    }

    private static RectTransform Item(
        Component parent,
        float width,
        float height,
        float min = -1f,
        float preferred = -1f,
        float flexible = -1f
    )
    {
        var rect = RectTransform
            .Create("item", parent.Transform)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(width, height));
        // A negative value means unset. With all three unset no LayoutElement is added, and the
        // child has only its rect's size to offer.
        if (min >= 0f || preferred >= 0f || flexible >= 0f)
            rect.SceneObject.AddComponent<LayoutElement>(element =>
                (element.MinWidth, element.PreferredWidth, element.FlexibleWidth) = (min, preferred, flexible)
            );
        return rect;
    }
}
