namespace Brixel.DataToolbox;

/// <summary>Tests of a callback's target. One that is no engine object counts as neither alive nor destroyed.</summary>
public static class DelegateTools
{
    public static bool IsEngineObjectTargeted(this Delegate? callback) => callback?.Target is EngineObject;

    public static bool IsEngineObjectTargetedAndAlive(this Delegate? callback) =>
        callback?.Target is EngineObject { IsDestroyed: false };

    public static bool IsEngineObjectTargetedAndDestroyed(this Delegate? callback) =>
        callback?.Target is EngineObject { IsDestroyed: true };
}
