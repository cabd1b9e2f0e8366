using Brixel.FlowToolbox;
using Brixel.MathToolbox;
using Varnel.Tweening;
using Varnel.UI;

namespace Brixel.ColoringToolbox;

/// <summary>
/// The legend around a colour-scale bar: labels for the minimum, the maximum, zero and one custom value, each at its
/// value's height, faded where they would overlap the custom label.
/// </summary>
public class ColorScaleUI : Behaviour
{
    private const float LabelMoveDuration = 0.15f;
    private const float OverlapDistance = 15f;
    private const float OverlappedAlpha = 0.3f;
    private const float DelayedRefreshSeconds = 0.1f;
    private const float EmptyRangeWidening = 0.0001f;
    private static readonly Vector3 ParkedPosition = new(500000f, 500000f, 500000f);

    public ColorScaleTexture ColorScaleTexture = null!;

    /// <summary>Set in code before the first refresh.</summary>
    [NotSaved]
    public IColorScale? ColorScale;

    public string ScaleNormalTextFormat = "{0:0.0}";
    public string ScaleCustomTextFormat = "> {0:0.0}";
    public Label ScaleTextSample = null!;

    public Label? ScaleMaxText;
    public Label? ScaleMinText;
    public Label? ScaleZeroText;
    public Label? CustomLabelText;

    public float MaxPositionY;
    public float MinPositionY;

    public bool IsCustomLabelActive { get; set; }
    public float CustomLabelValue { get; set; }

    protected override void OnWake()
    {
        ScaleMaxText = CloneSample();
        ScaleMinText = CloneSample();
        ScaleZeroText = CloneSample();
        CustomLabelText = CloneSample();
        ScaleTextSample.SceneObject.SetActive(false);
        this.FastInvoke(DelayedRefresh, DelayedRefreshSeconds);
    }

    protected override void OnDestroy()
    {
        foreach (var label in new[] { ScaleMaxText, ScaleMinText, ScaleZeroText, CustomLabelText })
        {
            if (label != null)
                Destroy(label);
        }
    }

    public void Refresh()
    {
        ColorScaleTexture.ColorScale = ColorScale;
        ColorScaleTexture.RefreshTexture();
        UpdateTexts();
    }

    public void SetCustomLabel(float value, bool autoEnable)
    {
        CustomLabelValue = value;
        if (autoEnable)
            IsCustomLabelActive = true;
        UpdateTexts();
    }

    public void EnableCustomLabel(bool enable)
    {
        IsCustomLabelActive = enable;
        UpdateTexts();
    }

    /// <summary>Overlaps are judged by where the labels stand now, not where they are going.</summary>
    public void UpdateTexts()
    {
        if (ColorScale is not { } scale)
            return;
        var (minimum, maximum) = (scale.MinimumValue, scale.MaximumValue);
        var zeroActive = maximum > 0f && minimum < 0f;
        MaxPositionY = ColorScaleTexture.UIImage != null ? ColorScaleTexture.UIImage.RectTransform.Rect.Height : 0f;
        MinPositionY = 0f;

        InternalUpdateLabelPosition(CustomLabelText, CustomLabelValue, IsCustomLabelActive, minimum, maximum);
        InternalUpdateLabelText(CustomLabelText, CustomLabelValue, ScaleCustomTextFormat, false);
        InternalUpdateLabelPosition(ScaleMinText, minimum, true, minimum, maximum);
        InternalUpdateLabelText(ScaleMinText, minimum, ScaleNormalTextFormat, true);
        InternalUpdateLabelPosition(ScaleMaxText, maximum, true, minimum, maximum);
        InternalUpdateLabelText(ScaleMaxText, maximum, ScaleNormalTextFormat, true);
        InternalUpdateLabelPosition(ScaleZeroText, 0f, zeroActive, minimum, maximum);
        InternalUpdateLabelText(ScaleZeroText, 0f, ScaleNormalTextFormat, true);
    }

    private void DelayedRefresh() => Refresh();

    private Label CloneSample()
    {
        var clone = EngineObject.Clone(ScaleTextSample, ScaleTextSample.Transform.Parent, keepWorldPose: true);
        clone.Transform.LocalScale = Vector3.One;
        return clone;
    }

    /// <summary>A parked label's own tween is killed first, or it would pull the label back into view.</summary>
    private void InternalUpdateLabelPosition(Label? label, float value, bool active, float minimum, float maximum)
    {
        if (label == null)
            return;
        var transform = label.Transform;
        Tween.KillAll(transform);
        if (active)
        {
            var top = minimum.IsAlmostEqual(maximum, MathTools.ZeroTolerance) ? Widened(maximum) : maximum;
            var height = value.Remap(minimum, top, MinPositionY, MaxPositionY);
            transform.TweenLocalPosition(new Vector3(0f, height, 0f), LabelMoveDuration).WithTarget(transform);
        }
        else
            transform.LocalPosition = ParkedPosition;
        label.SceneObject.SetActive(active);
    }

    /// <summary>
    /// The top of an empty range, far enough above it to give the range a width: 0.0001 up to a magnitude of 1 and
    /// that share of the magnitude beyond, since from about 2048 up a fixed 0.0001 no longer changes a float.
    /// </summary>
    private static float Widened(float maximum) => maximum + EmptyRangeWidening * MathF.Max(1f, MathF.Abs(maximum));

    private void InternalUpdateLabelText(Label? label, float value, string format, bool checkOverlapWithCustomLabel)
    {
        if (label == null)
            return;
        var alpha = 1f;
        if (
            checkOverlapWithCustomLabel
            && CustomLabelText != null
            && MathF.Abs(label.Transform.LocalPosition.Y - CustomLabelText.Transform.LocalPosition.Y) < OverlapDistance
        )
            alpha = OverlappedAlpha;
        label.Enabled = true;
        label.Color = label.Color with { A = alpha };
        label.Text = string.Format(format, value);
    }
}
