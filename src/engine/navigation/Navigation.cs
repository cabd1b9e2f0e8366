namespace Varnel;

/// <summary>
/// The navigation surface's tables: the links between points, the named areas (32 at most, as area masks have
/// bits) and the kinds of agents. Paths are handed in by their finder; none is built in.
/// </summary>
public static class Navigation
{
    public const int AreaCount = 32;
    public const int WalkableArea = 0;
    public const int NotWalkableArea = 1;
    public const int JumpArea = 2;

    private static readonly Dictionary<int, (NavigationLinkData Data, EngineObject? Owner)> Links = [];
    private static readonly string?[] AreaNames = new string?[AreaCount];
    private static readonly List<NavigationAgentSettings> Agents = [];
    private static int _lastLinkId;

    static Navigation() => Reset();

    public static int LinkCount => Links.Count;

    public static int AgentTypeCount => Agents.Count;

    /// <summary>Adds a link whose points are given in the frame of <paramref name="position"/> and <paramref name="rotation"/>.</summary>
    /// <returns>An invalid handle when the link's area or agent kind is unknown.</returns>
    public static NavigationLinkInstance AddLink(NavigationLinkData link, Vector3 position, Quaternion rotation)
    {
        if (
            link.Area is < 0 or >= AreaCount
            || AreaNames[link.Area] is null
            || !Agents.Exists(a => a.AgentTypeId == link.AgentTypeId)
        )
            return default;

        link.StartPosition = position + rotation * link.StartPosition;
        link.EndPosition = position + rotation * link.EndPosition;
        var id = ++_lastLinkId;
        Links[id] = (link, null);
        return new NavigationLinkInstance(id);
    }

    public static void RemoveLink(NavigationLinkInstance link) => Links.Remove(link.Id);

    public static bool IsLinkValid(NavigationLinkInstance link) => Links.ContainsKey(link.Id);

    /// <summary>The link in world space, or null for an invalid handle.</summary>
    public static NavigationLinkData? GetLink(NavigationLinkInstance link) =>
        Links.TryGetValue(link.Id, out var entry) ? entry.Data : null;

    public static EngineObject? OwnerOf(NavigationLinkInstance link) =>
        Links.TryGetValue(link.Id, out var entry) ? entry.Owner : null;

    public static void SetOwner(NavigationLinkInstance link, EngineObject? owner)
    {
        if (Links.TryGetValue(link.Id, out var entry))
            Links[link.Id] = entry with { Owner = owner };
    }

    /// <summary>The index of the named area, or -1.</summary>
    public static int GetAreaFromName(string areaName) => Array.IndexOf(AreaNames, areaName);

    public static string? GetAreaName(int area) => area is >= 0 and < AreaCount ? AreaNames[area] : null;

    /// <summary>Names an area; null frees it.</summary>
    public static void SetAreaName(int area, string? name) => AreaNames[area] = name;

    public static NavigationAgentSettings GetAgentSettingsByIndex(int index) => Agents[index];

    /// <summary>Adds a kind of agent and returns its id.</summary>
    public static int AddAgentType(string name, float radius = 0.5f, float height = 2f)
    {
        var id = Agents.Count == 0 ? 0 : Agents.Max(agent => agent.AgentTypeId) + 1;
        Agents.Add(new NavigationAgentSettings(id, name, radius, height));
        return id;
    }

    [ResetHook]
    private static void Reset()
    {
        Links.Clear();
        Agents.Clear();
        Array.Clear(AreaNames);
        (AreaNames[WalkableArea], AreaNames[NotWalkableArea], AreaNames[JumpArea]) = (
            "Walkable",
            "Not Walkable",
            "Jump"
        );
        Agents.Add(new NavigationAgentSettings(0, "Humanoid", 0.5f, 2f));
    }
}
