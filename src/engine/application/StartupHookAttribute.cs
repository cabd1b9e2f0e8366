namespace Varnel;

/// <summary>The phases of start-up, in the order they run.</summary>
public enum LoadPhase
{
    SubsystemRegistration,
    AfterAssembliesLoaded,
    BeforeSceneLoad,
    AfterSceneLoad,
}

/// <summary>Marks a static, parameterless method that runs in a phase of start-up.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StartupHookAttribute(LoadPhase phase) : Attribute
{
    public LoadPhase Phase => phase;

    /// <summary>Within the phase, lower runs first.</summary>
    public int Order { get; set; }
}
