namespace Zorbly.Content.Templates;

/// <summary>Makes a splash spread out from nothing when it appears, rather than pop into being.</summary>
internal sealed class GrowIn : Behaviour
{
    public float Seconds { get; set; } = 0.18f;

    protected override void OnStart()
    {
        var full = Transform.LocalScale;
        Transform.LocalScale = full * 0.05f;
        Transform.TweenLocalScale(full, Seconds).WithEase(Ease.OutBack);
    }
}
