namespace Brixel.DebugToolbox;

/// <summary>What kind of event a start-up step is.</summary>
public enum InitializationStepType : byte
{
    ObjectInstantiation,
    MethodCall,
    CheckpointReach,
}
