using Zorbly.Content.Sounds;

namespace Zorbly.Tests.Sounds;

/// <summary>The game's own clips, as the synthesiser makes them.</summary>
public sealed class GameSoundsTests
{
    private const int Millisecond = Synth.Frequency / 1000;

    public static TheoryData<string> Names => [.. GameSounds.All.Select(sound => sound.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void EachClipIsShortSoftPeaksAtMostOneDecibelBelowFullScaleAndStartsAndEndsInSilence(string name)
    {
        using var host = new TestHost();
        var clip = GameSounds.All.Single(sound => sound.Name == name).Clip();
        var samples = clip.Samples;

        Assert.Equal((1, 44100), (clip.Channels, clip.Frequency));
        Assert.InRange(clip.Length, 0.05f, 2.5f);
        var peak = 0f;
        foreach (var sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        Assert.InRange(20f * MathF.Log10(peak), -3f, -1f);

        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        Assert.True(Smooth(samples[..Millisecond]) && Smooth(samples[^Millisecond..]), $"{name} jumps at an edge.");

        // A sine's steps grow with its frequency: twice the sine of pi times the frequency over the rate, against
        // its own level. The clip's, at most that of a 4 kHz tone, says nothing shrill dominates it.
        var (energy, stepEnergy) = (0d, 0d);
        for (var i = 1; i < samples.Length; i++)
            (energy, stepEnergy) = (energy + samples[i] * samples[i], stepEnergy + Square(samples[i] - samples[i - 1]));
        var brightest = 2d * Math.Sin(Math.PI * 4000d / Synth.Frequency);
        Assert.True(Math.Sqrt(stepEnergy / energy) < brightest, $"{name} is shrill.");
    }

    [Fact]
    public void EveryClipIsMadeOnceForTheRun()
    {
        using var host = new TestHost();
        Assert.All(GameSounds.All, sound => Assert.Same(sound.Clip(), sound.Clip()));
        Assert.Equal(GameSounds.All.Count, GameSounds.All.Select(sound => sound.Name).Distinct().Count());
    }

    /// <summary>No step from one sample to the next that would click.</summary>
    private static bool Smooth(ReadOnlySpan<float> edge)
    {
        for (var i = 1; i < edge.Length; i++)
        {
            if (MathF.Abs(edge[i] - edge[i - 1]) >= 0.02f)
                return false;
        }

        return true;
    }

    private static double Square(float value) => value * (double)value;
}
