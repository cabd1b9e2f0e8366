using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Halves and doubles the screen resolution for testing, never above the size first seen, and shows it.</summary>
public class ResolutionTester : Behaviour
{
    public bool IsInitialized;
    public Vector2Int DefaultResolution;
    public Label? ResolutionText;

    protected override void OnStart() => RefreshResolutionText();

    public void Downsample()
    {
        Initialize();
        ChangeResolution(new Vector2Int(Display.Width / 2, Display.Height / 2));
    }

    public void Upsample()
    {
        Initialize();
        if (Display.Width * 2 > DefaultResolution.X || Display.Height * 2 > DefaultResolution.Y)
        {
            Log.Info($"Resolution clamped to '{DefaultResolution.X}x{DefaultResolution.Y}'", this);
            ChangeResolution(DefaultResolution);
        }
        else
            ChangeResolution(new Vector2Int(Display.Width * 2, Display.Height * 2));
    }

    public void ChangeResolution(Vector2Int resolution)
    {
        Display.SetResolution(resolution.X, resolution.Y, fullScreen: true);
        var (width, height) = (Display.Width, Display.Height);
        Log.Warning(
            width == resolution.X && height == resolution.Y
                ? $"Resolution set to '{resolution.X}x{resolution.Y}'"
                : $"Tried to set resolution to '{resolution.X}x{resolution.Y}' but the resulting resolution is '{width}x{height}'.",
            this
        );
        RefreshResolutionText();
    }

    public void RefreshResolutionText()
    {
        if (ResolutionText != null)
            ResolutionText.Text = $"{Display.Width}x{Display.Height}";
    }

    private void Initialize()
    {
        if (IsInitialized)
            return;
        DefaultResolution = new Vector2Int(Display.Width, Display.Height);
        IsInitialized = true;
    }
}
