using Brixel.DataToolbox;

namespace Brixel.NavigationToolbox;

/// <summary>A link of the navigation surface between two world points, there exactly while the component is enabled.</summary>
public sealed class NavigationLink : Behaviour
{
    public Vector3 StartPoint;
    public Vector3 EndPoint;
    public float CostModifier;
    public bool Bidirectional;
    public float Width;
    public int Area;
    public int AgentTypeID;

    /// <summary>Kept with the component; nothing reads it.</summary>
    public LayerMask SnapLayerMask;

    [NotSaved]
    public NavigationLinkInstance LinkInstance;

    protected override void OnEnable() => AddLink();

    protected override void OnDisable() => Navigation.RemoveLink(LinkInstance);

    public void AddLink()
    {
        var link = new NavigationLinkData
        {
            StartPosition = StartPoint,
            EndPosition = EndPoint,
            CostModifier = CostModifier,
            Bidirectional = Bidirectional,
            Width = Width,
            Area = Area,
            AgentTypeId = AgentTypeID,
        };
        LinkInstance = Navigation.AddLink(link, Vector3.Zero, Quaternion.Identity);
        LinkInstance.Owner = this;
        if (!LinkInstance.IsValid)
            Log.Error("Failed to add navmesh link of object '" + SceneObject.FullName(100, '/') + "'.", SceneObject);
    }

    /// <summary>Applies changed fields.</summary>
    public void UpdateLink()
    {
        Navigation.RemoveLink(LinkInstance);
        AddLink();
    }
}
