namespace Brixel.SubsystemManagementToolbox;

/// <summary>A subsystem that is created when a scene that needs it is loaded.</summary>
public sealed class SubsystemDefinition : SubsystemDefinitionBase
{
    /// <summary>Without it the subsystem is created once a run, even when it has gone with its scene.</summary>
    public bool InstantiateEveryTime;

    public bool IsPersistent;

    private protected override bool ShouldRepeat => InstantiateEveryTime;

    private protected override bool ShouldPersist => IsPersistent;
}
