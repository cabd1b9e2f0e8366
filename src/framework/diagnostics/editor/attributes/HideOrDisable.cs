namespace Brixel.EditorToolbox;

/// <summary>What happens to a field whose <see cref="ConditionalHideInInspectorAttribute"/> is not met.</summary>
public enum HideOrDisable
{
    Hide,
    Disable,
}
