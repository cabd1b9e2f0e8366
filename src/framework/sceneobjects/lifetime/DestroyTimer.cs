namespace Brixel.SceneObjectToolbox;

/// <summary>Removes its object <see cref="Timer"/> seconds after start, optionally freed from its parent first.</summary>
public sealed class DestroyTimer : Behaviour
{
    /// <summary>Seconds of scaled time.</summary>
    public float Timer;
    public bool DestroyImmediately;
    public bool RemoveFromParentOnAwake;
    public bool RemoveFromParentOnStart;

    protected override void OnWake()
    {
        if (RemoveFromParentOnAwake)
            Transform.SetParent(null, keepWorldPose: true);
    }

    protected override void OnStart()
    {
        if (RemoveFromParentOnStart)
            Transform.SetParent(null, keepWorldPose: true);
        CallLater(nameof(DestroyOnTimer), Timer);
    }

    public void DestroyOnTimer()
    {
        if (DestroyImmediately)
            DestroyImmediate(SceneObject);
        else
            Destroy(SceneObject);
    }

    /// <summary>Starts the count again, from now, with the new number of seconds.</summary>
    public void SetDestroyTimer(float value)
    {
        Timer = value;
        if (IsCallPending(nameof(DestroyOnTimer)))
            CancelCall(nameof(DestroyOnTimer));
        CallLater(nameof(DestroyOnTimer), Timer);
    }
}
