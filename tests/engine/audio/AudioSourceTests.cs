/*
 * Checks when an AudioSource starts, ends and loops, and how it treats a missing clip or a volume
 * out of range. Each test drives its own host by hand and reads the source's state between frames.
 */
namespace Varnel.Tests;

public sealed class AudioSourceTests
{
    [Fact]
    public void ASourcePlaysItsClipThroughAtItsPitchOnUnscaledTime()
    {
        using var host = new TestHost();
        var source = new SceneObject("speaker").AddComponent<AudioSource>(source =>
        {
            source.Clip = new AudioClip("beep", 1f);
            source.Pitch = 2f;
        });
        // With scaled time halted, only unscaled time can carry the clip on.
        Clock.TimeScale = 0f;

        host.Frame();
        Assert.True(source.IsPlaying);
        // One second at pitch 2 lasts 0.5 s: after one frame and 0.45 s it still plays, and 0.1 s
        // later it is over.
        host.Run(0.45f);
        Assert.True(source.IsPlaying);
        host.Run(0.1f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        host.Run(0.6f);
        Assert.True(source.IsPlaying);
        // In 0.6 s at pitch 2 the clip advances 1.2 s, so it has wrapped to about 0.2 s.
        Assert.InRange(source.Time, 0f, 0.3f);
    }

    [Fact]
    public void AsourceWithoutAClipDoesNotPlayAndItsVolumeStaysWithinRange()
    {
        using var host = new TestHost();
        var source = new SceneObject("speaker").AddComponent<AudioSource>(source => source.Volume = 3f);
        host.Frame();
        Assert.False(source.IsPlaying);
        Assert.Equal(1f, source.Volume);
    }
}
