/*
 * Checks a SoundSource's playing state and the limits on its clips. The sources are driven frame
 * by frame through a host, the first without a listener, so that playback has to move on even when
 * nobody takes the sound.
 */
namespace Varnel.Tests;

public sealed class SoundSourceTests
{
    [Fact]
    public void ASourcePlaysItsClipThroughAtItsPitchOnUnscaledTimeWithoutAnyoneListening()
    {
        using var host = new TestHost();
        var source = new SceneObject("speaker").AddComponent<SoundSource>(source =>
        {
            // Silence is enough here, as only the state and the time are read.
            source.Clip = new SoundClip(new float[44100]) { Name = "beep" };
            source.Pitch = 2f;
        });
        Clock.TimeScale = 0f;

        host.Frame();
        Assert.True(source.IsPlaying);
        // The one-second clip at pitch 2 ends after 0.5 s, which falls between this check and the
        // next.
        host.Run(0.45f);
        Assert.True(source.IsPlaying);
        host.Run(0.1f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        host.Run(0.6f);
        Assert.True(source.IsPlaying);
        // 1.2 s of clip have gone by in 0.6 s, so the time has wrapped to about 0.2 s.
        Assert.InRange(source.Time, 0f, 0.3f);
    }

    [Fact]
    public void ASourceWithoutAClipDoesNotPlayAndOneWhoseClipIsTakenAwayStops()
    {
        using var host = new TestHost { Listens = true };
        var source = new SceneObject("speaker").AddComponent<SoundSource>();
        host.Frame();
        Assert.False(source.IsPlaying);

        source.Clip = new SoundClip(new float[44100]);
        source.Play();
        // Taken away before a frame has run, while the source has already been told to play.
        source.Clip = null;
        host.Frame();
        Assert.False(source.IsPlaying);
        Assert.Empty(host.Problems);
    }

    /// <summary>
    /// Each case breaks one rule alone: too many channels, an unsupported rate, no channels at all.
    /// Twelve samples divide evenly by three, so an incomplete frame is not what is refused.
    /// </summary>
    [Theory]
    [InlineData(3, 44100)]
    [InlineData(1, 22050)]
    [InlineData(0, 48000)]
    public void AClipTakesOnlyMonoOrStereoAt44Or48Kilohertz(int channels, int frequency) =>
        Assert.Throws<ArgumentException>(() => new SoundClip(new float[12], channels, frequency));
}
