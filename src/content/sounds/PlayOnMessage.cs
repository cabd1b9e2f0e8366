namespace Zorbly.Content.Sounds;

/// <summary>Plays a source each time a message the game already sends comes over the bus.</summary>
internal sealed class PlayOnMessage : Behaviour
{
    public string Message = "";

    public SoundSource? Source;

    protected override void OnEnable() => Messenger.RegisterEvent(Message, Play);

    protected override void OnDisable() => Messenger.DeregisterEvent(Message, Play);

    private void Play() => Source?.Play();
}
