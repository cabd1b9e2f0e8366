namespace Brixel.SubsystemManagementToolbox;

/// <summary>Subsystems that scenes ask for together, by name.</summary>
public struct SceneSubsystemGroup(string name, params SubsystemDefinition[] subsystems)
{
    public string Name = name;
    public SubsystemDefinition[]? Subsystems = subsystems;
}
