/*
 * Keeps short debug texts on screen for a limited time, either at one of nine screen anchors or
 * over a world position. The static write calls look up a record by its line index and its anchor
 * or position, adding one if none matches, then overwrite its contents and restart its time. Those
 * records live in two lists on the overlay instance. On each update the overlay drops expired
 * records, and its GUI pass calls the two draw methods, which only read the lists. Screen
 * rectangles are worked out at write time, scene rectangles at draw time, so scene texts follow
 * the camera.
 */
using System.Diagnostics;
using System.Globalization;
using Brixel.DataToolbox;
using Brixel.MathToolbox;

namespace Brixel.DebugToolbox;

// Texts never create the overlay: without one they are dropped.
public sealed partial class DebugDraw
{
    /// <summary>
    /// Both the height of a screen text's rectangle and the distance from one line index to the
    /// next, so neighbouring lines touch without overlapping.
    /// </summary>
    private const int writeScreenTextAreaHeight = 20;
    /// <summary>
    /// Only the spacing between line indices; the height of a scene text's rectangle is measured
    /// from its style.
    /// </summary>
    private const int writeSceneTextAreaHeight = 20;
    /// <summary>
    /// How far a position may differ from a record's stored one and still count as the same text.
    /// </summary>
    private const float ScenePositionPrecision = 1e-5f;
    private const int DefaultTextAreaWidth = 250;

    /// <exception cref="ArgumentOutOfRangeException">The anchor is not one of the nine.</exception>
    [Conditional(BuildSwitch)]
    public static void WriteScreen(
        string text,
        int lineIndex,
        NineSliceAnchor anchor,
        Color textColor,
        float duration = 1f,
        int textAreaWidth = DefaultTextAreaWidth
    ) => AddScreenText(text, lineIndex, anchor, textColor, duration, textAreaWidth);

    [Conditional(BuildSwitch)]
    public static void WriteScene(string text, int lineIndex, Vector3 position, Color textColor, float duration = 1f) =>
        AddSceneText(text, lineIndex, position, textColor, duration);

    /// <summary>One line for each of x, y, width and height, from <paramref name="lineIndexStart"/> on.</summary>
    [Conditional(BuildSwitch)]
    public static void WriteScreenRectSeparated(
        string prefix,
        Rect value,
        int lineIndexStart,
        NineSliceAnchor anchor,
        Color textColor,
        float duration = 1f,
        int textAreaWidth = DefaultTextAreaWidth
    ) =>
        AddSeparated(
            prefix,
            [("x", value.X), ("y", value.Y), ("width", value.Width), ("height", value.Height)],
            lineIndexStart,
            anchor,
            textColor,
            duration,
            textAreaWidth
        );

    /// <summary>
    /// Fills lineIndexStart and the line after it, replacing texts already held there for the same
    /// anchor.
    /// </summary>
    [Conditional(BuildSwitch)]
    public static void WriteScreenVector2Separated(
        string prefix,
        Vector2 value,
        int lineIndexStart,
        NineSliceAnchor anchor,
        Color textColor,
        float duration = 1f,
        int textAreaWidth = DefaultTextAreaWidth
    ) =>
        AddSeparated(
            prefix,
            [("x", value.X), ("y", value.Y)],
            lineIndexStart,
            anchor,
            textColor,
            duration,
            textAreaWidth
        );

    /// <summary>
    /// Fills three consecutive lines, so the next free index for that anchor is lineIndexStart + 3.
    /// </summary>
    [Conditional(BuildSwitch)]
    public static void WriteScreenVector3Separated(
        string prefix,
        Vector3 value,
        int lineIndexStart,
        NineSliceAnchor anchor,
        Color textColor,
        float duration = 1f,
        int textAreaWidth = DefaultTextAreaWidth
    ) =>
        AddSeparated(
            prefix,
            [("x", value.X), ("y", value.Y), ("z", value.Z)],
            lineIndexStart,
            anchor,
            textColor,
            duration,
            textAreaWidth
        );

    /// <summary>Where a screen text goes, in GUI pixels from the top left.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The anchor is not one of the nine.</exception>
    public static Rect ScreenTextRect(NineSliceAnchor anchor, int lineIndex, int textAreaWidth)
    {
        var (width, height) = (Display.Width, Display.Height);
        var top = lineIndex * writeScreenTextAreaHeight;
        var bottom = height - top - writeScreenTextAreaHeight;
        var middle = top + (height >> 1);
        var centred = (width - textAreaWidth) >> 1;
        var (x, y) = anchor switch
        {
            NineSliceAnchor.TopLeft => (0, top),
            NineSliceAnchor.Top => (centred, top),
            NineSliceAnchor.TopRight => (width - textAreaWidth, top),
            NineSliceAnchor.Right => (width - textAreaWidth, middle),
            NineSliceAnchor.BottomRight => (width - textAreaWidth, bottom),
            NineSliceAnchor.Bottom => (centred, bottom),
            NineSliceAnchor.BottomLeft => (0, bottom),
            NineSliceAnchor.Left => (0, middle),
            NineSliceAnchor.Center => (centred, middle),
            _ => throw new ArgumentOutOfRangeException(nameof(anchor), anchor, null),
        };
        return new Rect(x, y, textAreaWidth, writeScreenTextAreaHeight);
    }

    public void DrawWriteScreen()
    {
        foreach (var data in writeScreenData)
        {
            // The content colour is shared GUI state, so it is put back after each label to keep
            // later GUI drawing untinted.
            var previous = Gui.ContentColor;
            Gui.ContentColor = data.color;
            Gui.Label(data.rect, data.text);
            Gui.ContentColor = previous;
        }
    }

    /// <summary>Each text centred on its position's screen point, and moved up a line for each line index.</summary>
    public void DrawWriteScene()
    {
        // Without a main camera nothing can be projected. The records stay in the list and still
        // expire in the update.
        if (Camera.Main is not { } camera)
            return;

        var style = Gui.Skin.GetStyle("Label");
        foreach (var data in writeSceneData)
        {
            var screen = camera.WorldToScreenPoint(data.position);
            // A null text is measured and drawn as an empty one.
            var text = data.text ?? "";
            var size = style.CalcSize(text);
            var rect = new Rect(
                screen.X - size.X / 2f,
                Display.Height - (screen.Y + size.Y / 2f) - data.lineIndex * writeSceneTextAreaHeight,
                size.X,
                size.Y
            );
            var previous = Gui.ContentColor;
            Gui.ContentColor = data.color;
            Gui.Label(rect, text, style);
            Gui.ContentColor = previous;
        }
    }

    private static void AddScreenText(
        string text,
        int lineIndex,
        NineSliceAnchor anchor,
        Color textColor,
        float duration,
        int textAreaWidth
    )
    {
        // Must come before Instance is touched. It also precedes the anchor check, so an undefined
        // anchor throws only while an overlay exists.
        if (!IsInstanceAlive)
            return;

        // Worked out before the lookup, so that an undefined anchor throws without leaving a
        // half-filled record in the list.
        var rect = ScreenTextRect(anchor, lineIndex, textAreaWidth);
        var data = Instance.GetOrCreateWriteScreenData(lineIndex, anchor);
        (data.rect, data.text, data.color) = (rect, text, textColor);
        (data.startTime, data.duration) = (Clock.Time, ValidDuration(duration));
    }

    private static void AddSceneText(string text, int lineIndex, Vector3 position, Color textColor, float duration)
    {
        if (!IsInstanceAlive)
            return;

        // A duration of 0 or less becomes the shortest one, so the record still gets a valid
        // expiry time.
        var data = Instance.GetOrCreateWriteSceneData(lineIndex, position);
        (data.text, data.color, data.startTime, data.duration) = (text, textColor, Clock.Time, ValidDuration(duration));
    }

    private static void AddSeparated(
        string prefix,
        ReadOnlySpan<(string Name, float Value)> parts,
        int lineIndexStart,
        NineSliceAnchor anchor,
        Color textColor,
        float duration,
        int textAreaWidth
    )
    {
        for (var i = 0; i < parts.Length; i++)
        {
            // The prefix is joined on without a separator: "pos." with an x of 1.5 gives "pos.x:
            // 1.5", with a decimal point in every culture.
            var text = $"{prefix}{parts[i].Name}: {parts[i].Value.ToString(CultureInfo.InvariantCulture)}";
            // Each part becomes a record of its own. At the bottom anchors, where lines stack
            // upwards, the first part ends up lowest.
            AddScreenText(text, lineIndexStart + i, anchor, textColor, duration, textAreaWidth);
        }
    }

    /// <summary>
    /// Line index and anchor together form the key; width, text and colour do not, so a write that
    /// changes those reuses the record. The caller must fill in the other fields.
    /// </summary>
    private WriteScreenData GetOrCreateWriteScreenData(int lineIndex, NineSliceAnchor anchor)
    {
        foreach (var data in writeScreenData)
        {
            if (data.lineIndex == lineIndex && data.anchor == anchor)
                return data;
        }

        var created = new WriteScreenData { lineIndex = lineIndex, anchor = anchor };
        writeScreenData.Add(created);
        return created;
    }

    /// <summary>
    /// A match keeps its stored position, so small shifts are measured from where the text was
    /// first written. A text written at a position beyond the tolerance gets a new record, and the
    /// old one stays visible until it expires.
    /// </summary>
    private WriteSceneData GetOrCreateWriteSceneData(int lineIndex, Vector3 position)
    {
        foreach (var data in writeSceneData)
        {
            if (
                data.lineIndex == lineIndex
                && Vector3Tools.IsAlmostEqual(data.position, position, ScenePositionPrecision)
            )
                return data;
        }

        var created = new WriteSceneData { lineIndex = lineIndex, position = position };
        writeSceneData.Add(created);
        return created;
    }
}
