namespace Brixel.SceneObjectToolbox;

/// <summary>Which components the scene searches return, by their enabled switch and their object's active state.</summary>
public enum ActiveCheck
{
    ActiveOnly = 0,
    IncludingInactive = 1,
    InactiveOnly = 2,
}
