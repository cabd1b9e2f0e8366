/*
 * Checks the two components that display a colour scale: ColorScaleTexture, which paints the scale
 * into a texture, and ColorScaleUI, which sets number labels beside that bar. Each test gets a
 * fresh host, disposed afterwards, and lets time pass through it before reading label positions.
 * Scale supplies a black-to-white scale, and Legend assembles a canvas with bar, label holder and
 * sample label.
 */
using Brixel.ColoringToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class ColorScaleViewTests : IDisposable
{
    private static readonly Color32 Black = new(0, 0, 0, 255);
    private static readonly Color32 White = new(255, 255, 255, 255);

    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    private static LerpColorScale Scale(float minimum, float maximum)
    {
        var scale = new LerpColorScale { MinimumColor = Black, MaximumColor = White };
        scale.SetMinimumAndMaximum(minimum, maximum);
        return scale;
    }

    /// <summary>A 200-unit bar with the legend's labels in a holder whose local zero is the bar's bottom.</summary>
    private ColorScaleUI Legend(IColorScale scale)
    {
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        // A label's height is 200 times its value's share of the range: zero in -10 to 10 sits at
        // 100, and 2.5 in 0 to 10 sits at 50. Changing the bar height changes those expectations.
        var bar = RectTransform.Create("Bar", canvas.Transform).Place(Vector2.Zero, new Vector2(20f, 200f));
        var texture = bar.SceneObject.AddComponent<ColorScaleTexture>(texture =>
            texture.UIImage = bar.SceneObject.AddComponent<RawImage>()
        );
        var labels = RectTransform.Create("Labels", canvas.Transform);
        var sample = RectTransform.Create("Sample", labels).SceneObject.AddComponent<Label>();
        return canvas.SceneObject.AddComponent<ColorScaleUI>(legend =>
            (legend.ColorScaleTexture, legend.ScaleTextSample, legend.ColorScale) = (texture, sample, scale)
        );
    }

    [Fact]
    public void ABarTextureIsTallAndNarrowWithOneColourPerRowFromTheMinimumUp()
    {
        var rect = RectTransform.Create("Bar");
        var texture = rect.SceneObject.AddComponent<ColorScaleTexture>(texture =>
        {
            texture.UIImage = rect.SceneObject.AddComponent<RawImage>();
            // The square resolution and the ready-made 16 by 16 texture are there to be
            // overridden: with an image attached, the refresh must end with a texture of 2 by
            // 1024.
            texture.TextureResolution = new Vector2Int(16, 16);
            texture.Texture = new Texture(16, 16);
            texture.ColorScale = Scale(0f, 1f);
        });

        texture.RefreshTexture();

        var painted = texture.Texture!;
        Assert.Equal((2, 1024), (painted.Width, painted.Height));
        Assert.Same(painted, texture.UIImage!.Texture);
        Assert.Equal(Black, painted.GetPixel(1, 0));
        // Row y shows the scale at y / 1024, so row 512 is exactly 0.5 and the top row is
        // 1023/1024, just short of the maximum.
        Assert.Equal(Scale(0f, 1f).GetColor32(0.5f), painted.GetPixel(0, 512));
        Assert.Equal(Scale(0f, 1f).GetColor32(1023f / 1024f), painted.GetPixel(1, 1023));
    }

    [Fact]
    public void ATextureWithoutAnImageIsPaintedOnlyUpright()
    {
        var texture = new SceneObject("Free").AddComponent<ColorScaleTexture>(texture =>
            (texture.TextureResolution, texture.ColorScale) = (new Vector2Int(4, 2), Scale(0f, 1f))
        );

        // A texture wider than tall cannot be painted, but it has already been created at 4 by 2
        // when the exception is thrown.
        Assert.Throws<NotImplementedException>(texture.RefreshTexture);
        Assert.Equal((4, 2), (texture.Texture!.Width, texture.Texture.Height));

        // The resolution is still wider than tall, yet nothing is thrown now: a missing scale is
        // noticed first, logged as information, and ends the refresh.
        texture.ColorScale = null;
        texture.RefreshTexture();
        Assert.Contains("Color scale was not set.", _host.Messages(LogChannel.Info));
    }

    /// <summary>
    /// In the second row zero equals the minimum, which does not count as crossing. The hidden
    /// label is then also parked at height 500000, far outside the view.
    /// </summary>
    [Theory]
    [InlineData(-10f, 10f, true, 100f)]
    [InlineData(0f, 10f, false, 500000f)]
    public void TheZeroLabelShowsOnlyWhenTheRangeCrossesZero(float minimum, float maximum, bool shown, float height)
    {
        var legend = Legend(Scale(minimum, maximum));
        _host.Run(0.3f);

        Assert.Equal(shown, legend.ScaleZeroText!.SceneObject.IsActiveSelf);
        Assert.Equal(height, legend.ScaleZeroText.Transform.LocalPosition.Y, 0.01f);
        Assert.Equal(200f, legend.ScaleMaxText!.Transform.LocalPosition.Y, 0.01f);
        Assert.False(legend.ScaleTextSample.SceneObject.IsActiveSelf);
    }

    /// <summary>
    /// Equal bounds would mean dividing by zero. The sizes vary because floats grow coarser:
    /// neighbours are about 0.00024 apart near 2048 and 0.25 apart near 3e6, so widening the range
    /// by a small constant would be lost at the larger bounds.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(0f)]
    [InlineData(2048f)]
    [InlineData(-3e6f)]
    [InlineData(1e30f)]
    public void ARangeOfZeroWidthPlacesItsLabelsWithoutAnErrorWhateverItsMagnitude(float bound)
    {
        var legend = Legend(Scale(bound, bound));
        _host.Run(0.3f);

        Assert.Empty(_host.Failures());
        Assert.Equal(0f, legend.ScaleMinText!.Transform.LocalPosition.Y, 0.01f);
        Assert.True(legend.ScaleMaxText!.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void TheCustomLabelMovesToItsValueAndFadesTheLabelsItCovers()
    {
        var legend = Legend(Scale(0f, 10f));
        _host.Run(0.2f);

        legend.SetCustomLabel(2.5f, autoEnable: true);
        // Formatting the expected text here, instead of writing a literal, keeps the test valid in
        // cultures with a decimal comma.
        Assert.Equal(string.Format("> {0:0.0}", 2.5f), legend.CustomLabelText!.Text);
        _host.Run(0.16f);
        Assert.Equal(50f, legend.CustomLabelText.Transform.LocalPosition.Y, 0.01f);

        // The value 0.5 puts the label at height 10, close to the minimum label at 0 but 190 away
        // from the maximum label, so only the former drops to alpha 0.3.
        legend.SetCustomLabel(0.5f, autoEnable: false);
        _host.Run(0.16f);
        legend.UpdateTexts();
        Assert.Equal(0.3f, legend.ScaleMinText!.Color.A);
        Assert.Equal(1f, legend.ScaleMaxText!.Color.A);
    }

    [Fact]
    public void AParkedLabelStaysParkedWhileItsLastMoveWouldStillRun()
    {
        var legend = Legend(Scale(0f, 10f));
        _host.Run(0.2f);
        legend.SetCustomLabel(8f, autoEnable: true);
        // A single frame starts the move towards 8 but does not finish it, which leaves a move
        // pending when the label is parked.
        _host.Frame();

        legend.EnableCustomLabel(false);
        // The label is switched back on by hand, so that a move surviving the parking would show
        // up as a height other than 500000.
        legend.CustomLabelText!.SceneObject.SetActive(true);
        _host.Run(0.2f);

        Assert.Equal(500000f, legend.CustomLabelText.Transform.LocalPosition.Y);
    }
}
