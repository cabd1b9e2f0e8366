using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>
/// Streams the engine's mix to the sound device. The mix comes once a frame on the main thread and waits in a queue
/// until the device's stream has played a period and asks for the next, which is handed over on the main thread too.
/// </summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    /// <summary>Frames of one of the stream's two periods: long enough to ride out a slow frame, short enough not to lag.</summary>
    private const int PeriodFrames = 2048;

    /// <summary>What may wait beyond a period; older frames are dropped, so a device that runs slow does not drift behind.</summary>
    private const int QueueFrames = PeriodFrames * 3;

    private const int Channels = SoundMix.Channels;

    private readonly FrameQueue _queue = new(QueueFrames, Channels);
    private readonly float[] _period = new float[PeriodFrames * Channels];
    private readonly AudioStream _stream;

    private SoundOutput(AudioStream stream) => _stream = stream;

    /// <summary>The device's stream, or null where there is no device; then nothing else of Raylib's sound is used.</summary>
    public static SoundOutput? Open()
    {
        Alsa.KeepQuiet();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return null;

        Raylib.SetAudioStreamBufferSizeDefault(PeriodFrames);
        var stream = Raylib.LoadAudioStream(SoundMix.Frequency, 32, Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            return null;
        }

        Raylib.PlayAudioStream(stream);
        return new SoundOutput(stream);
    }

    /// <summary>Queues a part of the mix and refills the periods the device has played.</summary>
    public void Hear(ReadOnlySpan<float> mix)
    {
        _queue.Add(mix);
        while (Raylib.IsAudioStreamProcessed(_stream) && _queue.TryTake(_period))
        {
            fixed (float* samples = _period)
                Raylib.UpdateAudioStream(_stream, samples, PeriodFrames);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
