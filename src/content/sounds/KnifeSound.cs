namespace Zorbly.Content.Sounds;

/// <summary>Swishes and chops each time its knife drops: the knife falls far faster than it climbs, which tells the two apart.</summary>
internal sealed class KnifeSound : Behaviour
{
    /// <summary>Local units a second: between the knife's climb and its fall.</summary>
    private const float DroppingSpeed = 15f;

    public SoundSource? Source;

    private float _lastHeight = float.NaN;
    private bool _isDropping;

    protected override void OnLateUpdate()
    {
        var height = Transform.LocalPosition.Y;
        var speed = Clock.DeltaTime > 0f ? (_lastHeight - height) / Clock.DeltaTime : 0f;
        _lastHeight = height;
        var isDropping = speed > DroppingSpeed;
        if (isDropping && !_isDropping)
            Source?.Play();
        _isDropping = isDropping;
    }
}
