namespace Brixel.SubsystemManagementToolbox;

/// <summary>A subsystem that is created once at start-up and kept for the whole run.</summary>
public sealed class ApplicationSubsystemDefinition : SubsystemDefinitionBase
{
    private protected override bool ShouldRepeat => false;

    private protected override bool ShouldPersist => true;
}
