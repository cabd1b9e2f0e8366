namespace Varnel.Desktop.Tests;

/// <summary>
/// The buffer between the mix and the device, fed frames that name themselves: the left side always 1, the right its
/// number over a power of two, so that whatever the device's fade did, right over left says which frame came out.
/// </summary>
public sealed class DeviceBufferTests
{
    private const int Capacity = 4096;
    private const float Numbering = 1 << 20;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheDeviceHearsEveryFrameOnceInOrderAndFadesRatherThanStepsWhenItRunsDry(int seed)
    {
        var random = new Random(seed);
        var buffer = new DeviceBuffer(Capacity);
        var heard = new List<float>();
        var next = 0;
        for (var turn = 0; turn < 3000; turn++)
        {
            // Now and then the main thread stalls for many of the device's calls, as at a scene load.
            var stalled = random.Next(40) == 0;
            if (!stalled)
                next = Add(buffer, next, random.Next(0, Math.Min(1200, Capacity - buffer.Count) + 1));
            for (var calls = stalled ? random.Next(5, 30) : random.Next(0, 3); calls > 0; calls--)
                heard.AddRange(Drain(buffer, random.Next(1, 600)));
        }

        Check(heard, buffer);
        Assert.True(buffer.DrySpellCount > 10, $"Only {buffer.DrySpellCount} dry spells were tried.");
    }

    /// <summary>
    /// A call that takes the very last frame waiting ends before the buffer is dry, and the main thread may top it up
    /// before the next call: that frame is faded, but must still be heard.
    /// </summary>
    [Fact]
    public void TheLastFrameWaitingAtTheEndOfACallIsHeardWhenMoreComeInTime()
    {
        var buffer = new DeviceBuffer(Capacity);
        var heard = new List<float>();
        var next = 0;
        for (var turn = 0; turn < 3; turn++)
        {
            next = Add(buffer, next, SoundMix.FadeFrames);
            heard.AddRange(Drain(buffer, SoundMix.FadeFrames));
        }

        Check(heard, buffer);
        Assert.Equal(0, buffer.DrySpellCount);
    }

    [Fact]
    public async Task TheMainThreadAndTheDevicesThreadHandOverWithoutLosingAFrame()
    {
        var buffer = new DeviceBuffer(Capacity);
        var heard = new List<float>();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(1));
        var device = Task.Run(() =>
        {
            var random = new Random(7);
            while (!stop.IsCancellationRequested)
                heard.AddRange(Drain(buffer, random.Next(1, 512)));
        });
        var main = new Random(8);
        for (var next = 0; !stop.IsCancellationRequested && next < Numbering - Capacity; )
        {
            next = Add(buffer, next, main.Next(0, Capacity - buffer.Count + 1));
            Thread.SpinWait(main.Next(0, 2000));
        }

        await device.WaitAsync(TimeSpan.FromSeconds(10));
        Check(heard, buffer);
    }

    [Fact]
    public void ASingleLateCallIsNotPlannedForButOneThatComesAgainIsUntilItIsForgotten()
    {
        var buffer = new DeviceBuffer(Capacity);
        var into = new float[360 * 2];
        var millisecond = System.Diagnostics.Stopwatch.Frequency / 1000;
        var now = 0L;
        // Calls of 360 frames every 7.5 ms, or late ones: two such calls at once, which make one burst of 720.
        void Burst(int calls)
        {
            for (var call = 0; call < calls; call++)
                buffer.Drain(into, now + call);
            now += 7 * millisecond + millisecond / 2;
        }

        for (var i = 0; i < 100; i++)
            Burst(1);
        Assert.Equal(360, buffer.PlannedBurst);
        Burst(2);
        for (var i = 0; i < 20; i++)
            Burst(1);
        Assert.Equal((360, 720), (buffer.PlannedBurst, buffer.LongestBurst));
        Burst(2);
        // A burst counts once it has ended, as the next call comes later.
        Burst(1);
        Assert.Equal(720, buffer.PlannedBurst);
        for (var i = 0; i < 64 - 22; i++)
            Burst(1);
        Assert.Equal(720, buffer.PlannedBurst);
        Burst(1);
        Assert.Equal(360, buffer.PlannedBurst);
    }

    private static int Add(DeviceBuffer buffer, int next, int frames)
    {
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++)
            (samples[2 * i], samples[2 * i + 1]) = (1f, (next + i) / Numbering);
        buffer.Add(samples);
        return next + frames;
    }

    private static float[] Drain(DeviceBuffer buffer, int frames)
    {
        var into = new float[frames * 2];
        buffer.Drain(into);
        return into;
    }

    /// <summary>Frames come out in order, each once; at most one a dry spell goes unheard.</summary>
    private static void Check(List<float> heard, DeviceBuffer buffer)
    {
        var (expected, unheard, step) = (0, 0, 0f);
        for (var i = 0; i < heard.Count; i += 2)
        {
            if (i > 0)
                step = MathF.Max(step, MathF.Abs(heard[i] - heard[i - 2]));
            if (heard[i] == 0f)
                continue;
            var frame = (int)MathF.Round(heard[i + 1] / heard[i] * Numbering);
            if (frame == expected + 1)
                unheard++;
            else
                Assert.Equal(expected, frame);
            expected = frame + 1;
        }

        Assert.True(step <= 1f / SoundMix.FadeFrames + 1e-6f, $"The output stepped by {step}.");
        Assert.True(
            unheard <= buffer.DrySpellCount,
            $"{unheard} frames unheard over {buffer.DrySpellCount} dry spells."
        );
        Assert.InRange(buffer.Taken - expected, 0, 1);
    }
}
