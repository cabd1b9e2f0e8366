namespace Brixel.UIToolbox;

/// <summary>Where a <see cref="Panel"/> stands in showing or hiding. A new panel is neither shown nor hidden.</summary>
public enum PanelVisibility
{
    Unspecified = 0,
    Invisible = 2,
    BecomingVisible = 3,
    Visible = 4,
    BecomingInvisible = 5,
}
