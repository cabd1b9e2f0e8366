namespace Varnel;

/// <summary>A shortcut between two points of the navigation surface that agents may take, such as a jump.</summary>
public record struct NavigationLinkData
{
    public Vector3 StartPosition;
    public Vector3 EndPosition;

    /// <summary>Multiplies the cost of crossing; 0 or less keeps the area's own cost.</summary>
    public float CostModifier;
    public bool Bidirectional;
    public float Width;

    /// <summary>Index into the area table.</summary>
    public int Area;
    public int AgentTypeId;
}

/// <summary>Names a link added to the navigation surface; the default handle names none.</summary>
public readonly record struct NavigationLinkInstance(int Id)
{
    public bool IsValid => Navigation.IsLinkValid(this);

    /// <summary>The object that answers for the link, if any.</summary>
    public EngineObject? Owner
    {
        get => Navigation.OwnerOf(this);
        set => Navigation.SetOwner(this, value);
    }
}

/// <summary>The settings of one kind of agent: its id and its name.</summary>
public readonly record struct NavigationAgentSettings(int AgentTypeId, string Name, float Radius, float Height);
