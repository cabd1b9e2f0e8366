namespace Brixel.UIToolbox;

/// <summary>Swaps a renderer's shared material between two materials at an interval, without catching up after a pause.</summary>
public class MaterialBlinker : Behaviour
{
    public bool UseScaledTime = true;

    /// <summary>Seconds.</summary>
    public float BlinkInterval = 0.15f;

    public Material? MaterialA;
    public Material? MaterialB;
    public MeshRenderer MeshRenderer = null!;
    public float NextBlinkTime;
    public bool State;

    protected override void OnLateUpdate()
    {
        var now = UseScaledTime ? Clock.Time : Clock.UnscaledTime;
        if (!(now > NextBlinkTime))
            return;
        NextBlinkTime = Math.Max(NextBlinkTime + BlinkInterval, now);
        MeshRenderer.SharedMaterial = State ? MaterialB : MaterialA;
        State = !State;
    }
}
