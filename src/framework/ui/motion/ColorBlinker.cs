namespace Brixel.UIToolbox;

/// <summary>Fades its renderer's own material colour back and forth between two colours, fast at first, slow at the end.</summary>
public class ColorBlinker : Behaviour
{
    /// <summary>Seconds of game time per fade.</summary>
    public float FadeDuration = 0.5f;

    public Color Color1 = new(0.5f, 0.5f, 0.5f, 1f);
    public Color Color2 = Color.White;

    private Color startColor;
    private Color endColor;
    private float lastColorChangeTime;
    private Material? material;

    protected override void OnStart()
    {
        material = GetComponent<Renderer>()?.Material;
        (startColor, endColor) = (Color1, Color2);
    }

    protected override void OnUpdate()
    {
        var t = Maths.Clamp01((Clock.Time - lastColorChangeTime) / FadeDuration);
        if (material != null)
            material.Color = Color.Lerp(startColor, endColor, MathF.Sqrt(t));
        if (t < 1f)
            return;
        lastColorChangeTime = Clock.Time;
        (startColor, endColor) = (endColor, startColor);
    }
}
