using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>
/// The sound card through Raylib's one global device, where no sound server is there to take the stream (elsewhere
/// than Linux, or a Linux without a server). Its callback drains the <see cref="DeviceBuffer"/> on the device's thread.
/// It cannot be opened again once lost, and its teardown may wait on its worker, so it is opened and closed only on
/// <see cref="DeviceKeeper"/>'s thread.
/// </summary>
internal static unsafe class RaylibDevice
{
    private const int Channels = SoundMix.Channels;

    /// <summary>The stream's centred pan takes 0.6875 of each side (its pan law at the middle); the volume gives it back.</summary>
    private const float CentredPanGain = 0.6875f;

    private static DeviceBuffer? _draining;
    private static AudioStream _stream;

    public static bool TryOpen(DeviceBuffer buffer)
    {
        Alsa.KeepQuiet();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return false;

        _stream = Raylib.LoadAudioStream(SoundMix.Frequency, 32, Channels);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Raylib.CloseAudioDevice();
            return false;
        }

        Raylib.SetAudioStreamVolume(_stream, 1f / CentredPanGain);
        _draining = buffer;
        Raylib.SetAudioStreamCallback(_stream, &Drain);
        Raylib.PlayAudioStream(_stream);
        return true;
    }

    public static void Close()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        _draining = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drain(void* samples, uint frames)
    {
        var into = new Span<float>(samples, (int)frames * Channels);
        if (_draining is { } buffer)
            buffer.Drain(into);
        else
            into.Clear();
    }
}
