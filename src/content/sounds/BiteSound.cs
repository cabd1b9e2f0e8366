namespace Zorbly.Content.Sounds;

/// <summary>
/// Her chomp as a celebration bursts. Each thing that reaches her mouth bursts one, so parts of one throw that arrive
/// in the same frame burst several: they are one bite, heard once.
/// </summary>
internal sealed class BiteSound : Behaviour
{
    public SoundSource? Source;

    private static int _heardInFrame = -1;

    protected override void OnStart()
    {
        if (_heardInFrame == Clock.FrameCount)
            return;
        _heardInFrame = Clock.FrameCount;
        Source?.Play();
    }

    [ResetHook]
    private static void Reset() => _heardInFrame = -1;
}
