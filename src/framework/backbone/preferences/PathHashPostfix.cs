namespace Brixel.DataToolbox;

/// <summary>Whether a preference's key ends in a hash of the installation's path, which keeps installations apart.</summary>
public enum PathHashPostfix
{
    No,
    Yes,
    OnlyInEditor,
}
