namespace Brixel.SubsystemManagementToolbox;

/// <summary>Where a subsystem's template comes from.</summary>
public enum SubsystemType
{
    Template,

    /// <summary>Not supported.</summary>
    SingletonClass,
    Resource,
}
