/*
 * Keeps labelled value bars and paints them at anchored places on the screen. The static entry
 * points differ only in range, fill start and colour; they end in one of two update methods, which
 * find or add the record for an anchor and line index in barData and stamp it with the time and
 * frame. DrawBar later paints the records from that list, so a bar written once stays visible
 * between writes. Styles belong to the overlay and textures are shared by the class; both are made
 * at the first draw that needs them.
 */
using System.Globalization;
using Brixel.DataToolbox;

namespace Brixel.DebugToolbox;

// Bars never create the overlay: they return null until something else has.
public sealed partial class DebugDraw
{
    public const float DefaultBarDuration = 1f;
    public const int DefaultBarWidth = 150;
    /// <summary>
    /// Also the distance between line indexes, so neighbouring lines at one anchor do not share a
    /// slot.
    /// </summary>
    public const int BarAreaHeight = 40;
    public const int BarAreaMargin = 20;
    public const int BarBackgroundMargin = 3;
    /// <summary>
    /// Both sides together; must stay twice BarBackgroundMargin or the background is no longer
    /// centred on the bar.
    /// </summary>
    public const int BarBackgroundMarginDouble = 6;
    /// <summary>
    /// Share of the slot's height taken by the bar itself: 40 * 0.2 = 8 pixels.
    /// </summary>
    private const float BarHeightShare = 0.2f;
    private const string NumberFormat = "0.0000";

    // The GUI pass is painted after it ends, so one texture whose pixel is rewritten for each bar would show every bar
    // in the last one's colour. The two textures stay white, and each draw is tinted instead.
    private static Texture? barBackgroundTexture;
    private static Texture? barTexture;
    /// <summary>
    /// Multiplied into the bar's current colour, alpha included, so the mark follows that colour
    /// but looks weaker than the fill.
    /// </summary>
    private static readonly Color ShadowTint = new(0.6f, 0.6f, 0.6f, 0.6f);

    private GuiStyle? barGuiStyleText;
    private GuiStyle? barGuiStyleMinText;
    private GuiStyle? barGuiStyleMaxText;
    /// <summary>
    /// Height of one label line, measured in InitializeBars; the bar starts this far below the
    /// label's top.
    /// </summary>
    private float barTextHeight;

    /// <summary>
    /// One style stands for them all, since InitializeBars sets them together.
    /// </summary>
    public bool IsBarInitialized => barGuiStyleMinText is not null;

    /// <summary>1 for true, 0 for false, over 0 to 1.</summary>
    public static BarData? Bar(
        string text,
        bool value,
        NineSliceAnchor anchor,
        int lineIndex,
        float duration = DefaultBarDuration,
        int width = DefaultBarWidth
    ) => UpdateOrCreateBarData(text, value ? 1f : 0f, 0f, 1f, 0f, anchor, lineIndex, null, duration, width, false);

    /// <summary>
    /// The colour given is the one for frames in which the bar is written; the inactive one is
    /// derived from it.
    /// </summary>
    public static BarData? Bar(
        string text,
        bool value,
        NineSliceAnchor anchor,
        int lineIndex,
        Color barColor,
        float duration = DefaultBarDuration,
        int width = DefaultBarWidth
    ) => UpdateOrCreateBarData(text, value ? 1f : 0f, 0f, 1f, 0f, anchor, lineIndex, barColor, duration, width, false);

    /// <summary>
    /// The value is kept as given even with clamp, which only cuts the drawing: 1.5 is still
    /// printed as 1.5000, and without clamp its fill runs half a bar width past the right edge.
    /// </summary>
    public static BarData? Bar01(
        string text,
        float value,
        NineSliceAnchor anchor,
        int lineIndex,
        float duration = DefaultBarDuration,
        int width = DefaultBarWidth,
        bool clamp = false
    ) => UpdateOrCreateBarData(text, value, 0f, 1f, 0f, anchor, lineIndex, null, duration, width, clamp);

    public static BarData? Bar01(
        string text,
        float value,
        NineSliceAnchor anchor,
        int lineIndex,
        Color barColor,
        float duration = DefaultBarDuration,
        int width = DefaultBarWidth,
        bool clamp = false
    ) => UpdateOrCreateBarData(text, value, 0f, 1f, 0f, anchor, lineIndex, barColor, duration, width, clamp);

    /// <summary>Over 0 to 1, filled from the middle.</summary>
    public static BarData? BarCentered01(
        string text,
        float value,
        NineSliceAnchor anchor,
        int lineIndex,
        float duration = DefaultBarDuration,
        int width = DefaultBarWidth,
        bool clamp = false
    ) => UpdateOrCreateBarData(text, value, 0f, 1f, 0.5f, anchor, lineIndex, null, duration, width, clamp);

    /// <summary>
    /// A value of 0.25 at width 150 starts at offset 75 and ends at 37, so the fill's width is -38,
    /// leftwards from the middle.
    /// </summary>
    public static BarData? BarCentered01(
        string text,
        float value,
        NineSliceAnchor anchor,
        int lineIndex,
        Color barColor,
        float duration = DefaultBarDuration,
        int width = DefaultBarWidth,
        bool clamp = false
    ) => UpdateOrCreateBarData(text, value, 0f, 1f, 0.5f, anchor, lineIndex, barColor, duration, width, clamp);

    /// <summary>Over -1 to 1, filled from 0.</summary>
    public static BarData? BarSymmetric01(
        string text,
        float value,
        NineSliceAnchor anchor,
        int lineIndex,
        float duration = DefaultBarDuration,
        int width = DefaultBarWidth,
        bool clamp = false
    ) => UpdateOrCreateBarData(text, value, -1f, 1f, 0f, anchor, lineIndex, null, duration, width, clamp);

    public static BarData? BarSymmetric01(
        string text,
        float value,
        NineSliceAnchor anchor,
        int lineIndex,
        Color barColor,
        float duration = DefaultBarDuration,
        int width = DefaultBarWidth,
        bool clamp = false
    ) => UpdateOrCreateBarData(text, value, -1f, 1f, 0f, anchor, lineIndex, barColor, duration, width, clamp);

    /// <summary>Over -maxValue to maxValue, filled from 0.</summary>
    public static BarData? BarSymmetric(
        string text,
        float value,
        float maxValue,
        NineSliceAnchor anchor,
        int lineIndex,
        float duration = DefaultBarDuration,
        int width = DefaultBarWidth,
        bool clamp = false
    ) => UpdateOrCreateBarData(text, value, -maxValue, maxValue, 0f, anchor, lineIndex, null, duration, width, clamp);

    /// <summary>
    /// A maxValue of 0 makes both limits equal, so the bar shows its label, background and limits
    /// but no fill.
    /// </summary>
    public static BarData? BarSymmetric(
        string text,
        float value,
        float maxValue,
        NineSliceAnchor anchor,
        int lineIndex,
        Color barColor,
        float duration = DefaultBarDuration,
        int width = DefaultBarWidth,
        bool clamp = false
    ) =>
        UpdateOrCreateBarData(
            text,
            value,
            -maxValue,
            maxValue,
            0f,
            anchor,
            lineIndex,
            barColor,
            duration,
            width,
            clamp
        );

    /// <summary>Filled from 0, which lies outside the bar when the range does not hold it.</summary>
    public static BarData? Bar(
        string text,
        float value,
        float minValue,
        float maxValue,
        NineSliceAnchor anchor,
        int lineIndex,
        float duration = DefaultBarDuration,
        int width = DefaultBarWidth,
        bool clamp = false
    ) => UpdateOrCreateBarData(text, value, minValue, maxValue, 0f, anchor, lineIndex, null, duration, width, clamp);

    /// <summary>
    /// For 15 in a range of 10 to 20 at width 150, the fill starts at offset -150 and ends at 75.
    /// Without clamp it sticks out on the left; with clamp only the 75 pixels inside the bar are
    /// seen.
    /// </summary>
    public static BarData? Bar(
        string text,
        float value,
        float minValue,
        float maxValue,
        NineSliceAnchor anchor,
        int lineIndex,
        Color barColor,
        float duration = DefaultBarDuration,
        int width = DefaultBarWidth,
        bool clamp = false
    ) =>
        UpdateOrCreateBarData(text, value, minValue, maxValue, 0f, anchor, lineIndex, barColor, duration, width, clamp);

    /// <summary>
    /// Use this form when 0 is not a sensible start; passing minValue as centerValue fills from the
    /// left edge.
    /// </summary>
    public static BarData? Bar(
        string text,
        float value,
        float minValue,
        float maxValue,
        float centerValue,
        NineSliceAnchor anchor,
        int lineIndex,
        float duration = DefaultBarDuration,
        int width = DefaultBarWidth,
        bool clamp = false
    ) =>
        UpdateOrCreateBarData(
            text,
            value,
            minValue,
            maxValue,
            centerValue,
            anchor,
            lineIndex,
            null,
            duration,
            width,
            clamp
        );

    public static BarData? Bar(
        string text,
        float value,
        float minValue,
        float maxValue,
        float centerValue,
        NineSliceAnchor anchor,
        int lineIndex,
        Color barColor,
        float duration = DefaultBarDuration,
        int width = DefaultBarWidth,
        bool clamp = false
    ) =>
        UpdateOrCreateBarData(
            text,
            value,
            minValue,
            maxValue,
            centerValue,
            anchor,
            lineIndex,
            barColor,
            duration,
            width,
            clamp
        );

    /// <summary>Sets only the shadow mark of the bar at that place, made empty if there is none.</summary>
    public static BarData? BarShadowedValue(float shadowedValue, NineSliceAnchor anchor, int lineIndex) =>
        UpdateOrCreateBarDataForOnlyShadowedValue(shadowedValue, anchor, lineIndex);

    /// <summary>
    /// NaN is the value that DrawFill takes as no mark. This still counts as a write: it renews the
    /// bar's time and frame, and adds an empty bar if the place has none.
    /// </summary>
    public static BarData? BarShadowedValueReset(NineSliceAnchor anchor, int lineIndex) =>
        UpdateOrCreateBarDataForOnlyShadowedValue(float.NaN, anchor, lineIndex);

    /// <summary>
    /// Painting may change a record's duration but must not add or remove records, since that would
    /// break the loop over the list.
    /// </summary>
    public void DrawBar()
    {
        foreach (var data in barData)
            DrawBarInternal(data);
    }

    /// <summary>The place of a bar's label, in GUI pixels from the top left.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The centre, or no anchor at all.</exception>
    public static Rect BarLabelRect(NineSliceAnchor anchor, int lineIndex, int width)
    {
        var (screenWidth, screenHeight) = (Display.Width, Display.Height);
        // Lines at the top anchors stack downwards from the screen's edge.
        var top = lineIndex * BarAreaHeight;
        var bottom = screenHeight - (lineIndex * BarAreaHeight + BarAreaHeight);
        var middle = top + (screenHeight >> 1);
        var (x, y, dx, dy) = anchor switch
        {
            NineSliceAnchor.TopLeft => (0, top, BarAreaMargin, BarAreaMargin),
            NineSliceAnchor.Top => ((screenWidth - width) >> 1, top, 0, BarAreaMargin),
            NineSliceAnchor.TopRight => (screenWidth - width, top, -BarAreaMargin, BarAreaMargin),
            NineSliceAnchor.Right => (screenWidth - width, middle, -BarAreaMargin, 0),
            NineSliceAnchor.BottomRight => (screenWidth - width, bottom, -BarAreaMargin, -BarAreaMargin),
            NineSliceAnchor.Bottom => ((screenWidth - width) >> 1, bottom, 0, -BarAreaMargin),
            NineSliceAnchor.BottomLeft => (0, bottom, BarAreaMargin, -BarAreaMargin),
            NineSliceAnchor.Left => (0, middle, BarAreaMargin, 0),
            _ => throw new ArgumentOutOfRangeException(nameof(anchor), anchor, null),
        };
        return new Rect(x + dx, y + dy, width, BarAreaHeight);
    }

    /// <summary>
    /// Overwrites everything about the bar except its shadow mark, so a mark set earlier, even
    /// before the bar itself, survives.
    /// </summary>
    private static BarData? UpdateOrCreateBarData(
        string text,
        float value,
        float minValue,
        float maxValue,
        float centerValue,
        NineSliceAnchor anchor,
        int lineIndex,
        Color? barColor,
        float duration,
        int width,
        bool clamp
    )
    {
        // Must come before Instance is read, since that would create the overlay.
        if (!IsInstanceAlive)
            return null;

        var overlay = Instance;
        var data = overlay.GetOrCreateBarData(lineIndex, anchor);
        (data.value, data.minValue, data.maxValue, data.centerValue) = (value, minValue, maxValue, centerValue);
        (data.clamp, data.text) = (clamp, text);
        // The inactive colour is worked out here at each write, so a change to the overlay's
        // defaults reaches a bar only when it is next written.
        data.SetBarColor(barColor ?? overlay.DefaultBarColor, InactiveColorFactor);
        data.SetBackgroundColor(overlay.DefaultBarBackgroundColor, InactiveColorFactor);
        (data.width, data.duration) = (width, ValidDuration(duration));
        (data.lastUpdateTime, data.updatedInFrame) = (Clock.Time, Clock.FrameCount);
        // This is the record in the list, not a copy, so what the caller changes on it shows at
        // the next draw.
        return data;
    }

    private static BarData? UpdateOrCreateBarDataForOnlyShadowedValue(
        float shadowedValue,
        NineSliceAnchor anchor,
        int lineIndex
    )
    {
        if (!IsInstanceAlive)
            return null;

        // A record made here has width 0, equal limits and duration 0. It draws no fill and is
        // marked for removal after one painting, unless a full write for the same place follows.
        var data = Instance.GetOrCreateBarData(lineIndex, anchor);
        // Range, width and duration stay as they were, so the mark is placed on the scale of the
        // bar's last full write.
        data.shadowedValue = shadowedValue;
        (data.lastUpdateTime, data.updatedInFrame) = (Clock.Time, Clock.FrameCount);
        return data;
    }

    private static Texture CreateWhitePixel()
    {
        var texture = new Texture(1, 1, mipmaps: false) { Flags = ObjectFlags.NeverSaved };
        texture.SetPixel(0, 0, new Color32(255, 255, 255, 255));
        texture.Apply(updateMipmaps: false);
        return texture;
    }

    /// <summary>
    /// Maps a value to whole pixels from the bar's left edge, cutting the fraction: 0.25 over 0 to
    /// 1 at width 150 is 37.5, so 37. Values outside the range give offsets below 0 or above the
    /// width. The limits must differ, which DrawBarInternal checks before it calls DrawFill.
    /// </summary>
    private static int Offset(float width, float value, float minValue, float maxValue) =>
        (int)(width * (value - minValue) / (maxValue - minValue));

    /// <summary>
    /// Anchor and line index together are the key. The search comes before the add, which keeps one
    /// record to a place, so a new text there replaces the old bar.
    /// </summary>
    private BarData GetOrCreateBarData(int lineIndex, NineSliceAnchor anchor)
    {
        foreach (var data in barData)
        {
            if (data.lineIndex == lineIndex && data.anchor == anchor)
                return data;
        }

        var created = new BarData { lineIndex = lineIndex, anchor = anchor };
        barData.Add(created);
        return created;
    }

    private void InitializeBars()
    {
        var label = Gui.Skin.GetStyle("Label");
        barGuiStyleText = new GuiStyle(label) { FontSize = 11 };
        barGuiStyleMinText = new GuiStyle(label)
        {
            TextColor = label.TextColor * 0.9f,
            FontSize = 9,
            Alignment = Varnel.UI.TextAlignment.LowerLeft,
        };
        // Built from the minimum's style to take over its small font and dimmed colour, so it has
        // to come after it.
        barGuiStyleMaxText = new GuiStyle(barGuiStyleMinText) { Alignment = Varnel.UI.TextAlignment.LowerRight };
        // Measured once the font size is set, as the height depends on it.
        barTextHeight = barGuiStyleText.CalcHeight("A");
    }

    private void DrawBarInternal(BarData data)
    {
        // The styles are made while drawing, from the skin in use at that time; a later change of
        // skin does not rebuild them.
        if (!IsBarInitialized)
            InitializeBars();
        if (barBackgroundTexture == null)
            barBackgroundTexture = CreateWhitePixel();
        if (barTexture == null)
            barTexture = CreateWhitePixel();

        var label = BarLabelRect(data.anchor, data.lineIndex, data.width);
        var bar = new Rect(label.X, label.Y + barTextHeight, label.Width, BarAreaHeight * BarHeightShare);
        // Three pixels larger on each side: a bar of 150 by 8 gets a background of 156 by 14.
        var background = new Rect(
            bar.X - BarBackgroundMargin,
            bar.Y - BarBackgroundMargin,
            bar.Width + BarBackgroundMarginDouble,
            bar.Height + BarBackgroundMarginDouble
        );

        // The invariant culture keeps the decimal point the same whatever the machine's language.
        var number = data.value.ToString(NumberFormat, CultureInfo.InvariantCulture);
        Gui.Label(label, string.IsNullOrEmpty(data.text) ? number : data.text + ": " + number, barGuiStyleText!);
        Gui.DrawTexture(background, barBackgroundTexture, data.CurrentBackgroundColor);

        // A range of no width, as a bar made only by its shadow mark has, has no place for a fill.
        if (data.maxValue != data.minValue)
            DrawFill(data, label, bar);

        // Directly below the background and as wide as the bar. Both limits share this rectangle
        // and are kept apart by their left and right alignment.
        var limits = new Rect(
            background.X + BarBackgroundMargin,
            background.Y + background.Height,
            bar.Width,
            background.Height
        );
        Gui.Label(limits, data.minValue.ToString(NumberFormat, CultureInfo.InvariantCulture), barGuiStyleMinText!);
        Gui.Label(limits, data.maxValue.ToString(NumberFormat, CultureInfo.InvariantCulture), barGuiStyleMaxText!);

        // Done after painting, so a bar of duration 0 is drawn before it is marked for the next
        // expiry. A new full write sets the duration again.
        if (data.duration == 0f)
            data.duration = -1f;
    }

    private static void DrawFill(BarData data, Rect label, Rect bar)
    {
        // The label and the bar have the same width, so offsets taken from the label fit the bar.
        var centreOffset = Offset(label.Width, data.centerValue, data.minValue, data.maxValue);
        var valueOffset = Offset(label.Width, data.value, data.minValue, data.maxValue);
        // Inside a group, positions count from the group's corner, so the clamped fill leaves out
        // the bar's own position; adding it would shift the fill twice.
        var fill = data.clamp
            ? new Rect(centreOffset, 0f, 0f, bar.Height)
            : new Rect(bar.X + centreOffset, bar.Y, 0f, bar.Height);
        // The group cuts off whatever is drawn outside the bar, which is how clamp works.
        if (data.clamp)
            Gui.BeginGroup(bar);

        // Drawn before the value so that the fill lies on top where they overlap. NaN has to be
        // skipped because it has no meaningful whole-pixel offset.
        if (!float.IsNaN(data.shadowedValue))
        {
            fill.Width = Offset(label.Width, data.shadowedValue, data.minValue, data.maxValue) - centreOffset;
            Gui.DrawTexture(fill, barTexture!, data.CurrentBarColor * ShadowTint);
        }

        // Same start as the mark, only the width changes: 0.75 filled from 0.5 at width 150 is 112
        // - 75 = 37 pixels. A value below the centre gives a negative width.
        fill.Width = valueOffset - centreOffset;
        Gui.DrawTexture(fill, barTexture!, data.CurrentBarColor);
        // Has to match the opening above, or later bars would be placed and cut relative to this
        // one.
        if (data.clamp)
            Gui.EndGroup();
    }
}
