namespace Zorbly.Content.Sounds;

/// <summary>A soft pop when its button is tapped or its switch flipped; it plays on an object of its own, so a screen that closes on the tap does not cut it off.</summary>
internal sealed class TapSound : Behaviour
{
    protected override void OnEnable()
    {
        GetComponent<Varnel.UI.Button>()?.OnClick.AddListener(Tap);
        GetComponent<Varnel.UI.Toggle>()?.OnValueChanged.AddListener(Flip);
    }

    protected override void OnDisable()
    {
        GetComponent<Varnel.UI.Button>()?.OnClick.RemoveListener(Tap);
        GetComponent<Varnel.UI.Toggle>()?.OnValueChanged.RemoveListener(Flip);
    }

    private void Tap() => Speakers.OneShot(GameSounds.Tap, Loudness.Tap);

    private void Flip(bool isOn) => Tap();
}
