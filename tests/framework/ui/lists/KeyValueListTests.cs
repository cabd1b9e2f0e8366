/*
 * Checks a list that keeps keys and values as text children of two parallel containers. The
 * constructor wires up a switched-off text template and both containers, and Column reads a
 * container's labels in child order, so the tests see what would be displayed and not just the
 * stored rows.
 */
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class KeyValueListTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly KeyValueList _list;

    public KeyValueListTests()
    {
        var template = RectTransform.Create("Text");
        template.SceneObject.AddComponent<Label>();
        template.SceneObject.SetActive(false);
        _list = new SceneObject("List").AddComponent<KeyValueList>(list =>
            (list.TextTemplate, list.KeyContainer, list.ValueContainer) = (
                template.SceneObject,
                RectTransform.Create("Keys"),
                RectTransform.Create("Values")
            )
        );
    }

    public void Dispose() => _host.Dispose();

    private string[] Column(RectTransform container) =>
        [.. container.Children.Select(child => child.GetComponent<Label>()!.Text)];

    [Fact]
    public void RowsGoWhereTheyAreInsertedInBothColumns()
    {
        _list.AddRow("b", "2");
        _list.InsertRow("a", "1", 0);
        // With two rows present, index 2 equals the row count and still counts as valid: it
        // appends.
        _list.InsertRow("c", "3", 2);

        Assert.Equal(["a", "b", "c"], Column(_list.KeyContainer));
        Assert.Equal(["1", "2", "3"], Column(_list.ValueContainer));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void AnIndexOutsideTheRowsThrowsAndAddsNothing(int index)
    {
        _list.AddRow("a", "1");

        Assert.Equal(
            "index",
            Assert.Throws<ArgumentOutOfRangeException>(() => _list.InsertRow("x", "y", index)).ParamName
        );
        Assert.Single(_list.KeyValueListRows);
        // Looking at the container as well as the rows shows that the index is checked before any
        // text is created.
        Assert.Single(_list.KeyContainer.Children);
    }

    [Fact]
    public void SettingOrAddingTwiceMakesOneRowAndRemovingTakesTheUpperOfTwins()
    {
        _list.SetOrAddRow("a", "first");
        _list.SetOrAddRow("a", "second");
        Assert.Equal(["second"], Column(_list.ValueContainer));

        // AddRow does not look for an existing key, unlike SetOrAddRow, so there are now two rows
        // named a. RemoveRow takes the first, which holds second, and leaves twin.
        _list.AddRow("a", "twin");
        Assert.True(_list.RemoveRow("a"));
        Assert.Equal(["twin"], Column(_list.ValueContainer));
        // A row named a still exists, so this fails on case alone. An unknown key in GetRow
        // likewise gives an empty row, not an exception.
        Assert.False(_list.RemoveRow("A"));
        Assert.Null(_list.GetRow("missing").KeyText);

        _list.ClearRows();
        Assert.Empty(_list.KeyContainer.Children);
    }
}
