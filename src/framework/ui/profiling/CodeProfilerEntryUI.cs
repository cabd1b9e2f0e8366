/*
 * Shows one profiler entry as a tree row. OnItemCreated ties the row to its node and fills in
 * label, values and indentation; after that, RefreshValues rereads the entry, and the remaining
 * callbacks adjust color and icon as the row is selected, expanded or collapsed.
 */
using Brixel.MathToolbox;
using Brixel.ProfilingToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>One row of the profiler view.</summary>
public class CodeProfilerEntryUI : TreeViewItem<CodeProfilerEntry>
{
    /// <summary>
    /// Three decimals, applied after conversion to milliseconds: 0.0015 seconds shows as 1.500.
    /// </summary>
    private const string DurationFormat = "N3";

    [NotSaved]
    public TreeView<CodeProfilerEntry>.Node? Node;

    public Image Background = null!;
    /// <summary>
    /// Overwritten with the background's color when the item is created.
    /// </summary>
    public Color NormalColor;
    public Color SelectedColor = new(0.3f, 0.5f, 0.9f, 1f);
    public RectTransform IndentationPanel = null!;
    public RectTransform ExpandIcon = null!;

    /// <summary>Units of shift per tree level.</summary>
    public int Indentation = 5;

    public Label LabelText = null!;
    public Label LastDurationText = null!;
    public Label AverageDurationText = null!;
    public Label TotalCountText = null!;

    public void SetLabel(string label) => LabelText.Text = label;

    public void RefreshValues()
    {
        // Covers both a row that has no node yet and a node without data, such as the root.
        if (Node?.Data is not { } entry)
            return;
        SetValues((float)entry.LastDuration, entry.RunningAverageDuration.Mean, entry.TotalCount);
    }

    /// <param name="lastDuration">Seconds.</param>
    /// <param name="averageDuration">Seconds.</param>
    public void SetValues(float lastDuration, float averageDuration, int totalCount)
    {
        LastDurationText.SetCharArrayForValue(
            DurationFormat,
            UnitConversion.ConvertSecondsToMilliseconds(lastDuration)
        );
        AverageDurationText.SetCharArrayForValue(
            DurationFormat,
            UnitConversion.ConvertSecondsToMilliseconds(averageDuration)
        );
        TotalCountText.SetCharArrayForInt(totalCount);
    }

    public override void OnItemCreated(TreeView<CodeProfilerEntry>.Node node)
    {
        Node = node;
        if (node.Data is not { } entry)
            SetLabel("Root");
        else
        {
            SetLabel(CodeProfiler.GetLabelOrID(entry.ID, true));
            RefreshValues();
        }
        // Moves only the left edge: at 5 units per level, a node at level 2 starts at 10. The
        // vertical offset is kept.
        IndentationPanel.OffsetMin = new Vector2(Indentation * node.Indentation, IndentationPanel.OffsetMin.Y);
        // Must be read before the row is first selected, or deselecting would restore the
        // highlight color.
        NormalColor = Background.Color;
    }

    public override void OnItemSelected() => Background.Color = SelectedColor;

    public override void OnItemDeselected() => Background.Color = NormalColor;

    /// <summary>
    /// A leaf has nothing to expand, so its icon is hidden.
    /// </summary>
    public override void OnLeafStateChanged(bool isLeaf) => ExpandIcon.SceneObject.SetActive(!isLeaf);

    public override void OnItemExpanded() => ExpandIcon.LocalRotation = Quaternion.Identity;

    /// <summary>
    /// A quarter turn about the z axis tells a collapsed row from an expanded one, which has no
    /// rotation.
    /// </summary>
    public override void OnItemCollapsed() => ExpandIcon.LocalRotation = Quaternion.Euler(0f, 0f, -90f);
}
