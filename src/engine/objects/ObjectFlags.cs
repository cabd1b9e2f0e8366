namespace Varnel;

/// <summary>Marks for tools that list, edit or save objects. The engine only stores them.</summary>
[Flags]
public enum ObjectFlags
{
    None = 0,
    Hidden = 1,
    NotEditable = 2,
    NeverSaved = 4,
}
