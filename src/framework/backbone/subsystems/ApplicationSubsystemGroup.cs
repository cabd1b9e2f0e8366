namespace Brixel.SubsystemManagementToolbox;

/// <summary>The subsystems to create at start-up, in order.</summary>
public struct ApplicationSubsystemGroup(params ApplicationSubsystemDefinition[] subsystems)
{
    public ApplicationSubsystemDefinition[]? Subsystems = subsystems;
}
