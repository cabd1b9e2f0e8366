namespace Varnel;

/// <summary>What the engine runs in: a window, or a test. The host calls <see cref="Engine.RunFrame"/>.</summary>
public interface IHost
{
    /// <summary>Seconds since start-up.</summary>
    double RealTime { get; }

    /// <summary>Called once a frame, after the deferred destroys.</summary>
    void Draw();

    /// <summary>May be called on any thread.</summary>
    void WriteLog(LogEntry entry);

    /// <summary>Hands an address to the platform's browser or store.</summary>
    void OpenAddress(string address);

    /// <summary>False for a host that draws nowhere.</summary>
    bool HasGraphicsDevice => true;

    /// <summary>Whether <see cref="Hear"/> is to be called; the sources keep their time either way.</summary>
    bool HearsSound => false;

    /// <summary>
    /// How many frames of sound the host takes this frame: a host with a device says what its device has room for, so
    /// that the device's clock moves the sources on; by default the frame's unscaled time.
    /// </summary>
    /// <param name="framesOfTheFrame">The frame's unscaled time in frames at <see cref="SoundMix.Frequency"/>.</param>
    int SoundFramesWanted(int framesOfTheFrame) => framesOfTheFrame;

    /// <summary>
    /// Called on the main thread, after the deferred destroys, with the frames that <see cref="SoundFramesWanted"/>
    /// asked for: interleaved stereo at <see cref="SoundMix.Frequency"/>, in one or more parts. The samples are only
    /// valid during the call.
    /// </summary>
    void Hear(ReadOnlySpan<float> mix) { }
}
