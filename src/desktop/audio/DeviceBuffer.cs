namespace Varnel.Desktop;

/// <summary>
/// The small buffer between the mix and the sound device: the main thread tops it up, the device's own thread drains
/// it, and neither waits for the other nor allocates. When the main thread falls behind (a scene load, a hitch), what
/// is left fades out over the last <see cref="SoundMix.FadeFrames"/> before the buffer runs dry, the device hears
/// silence, and the sound fades back in when frames come again: nothing is dropped or played twice, and no step is
/// heard.
/// </summary>
internal sealed class DeviceBuffer
{
    private const int Channels = SoundMix.Channels;

    /// <summary>Bursts remembered for <see cref="PlannedBurst"/>: about half a second's.</summary>
    private const int RecentBursts = 64;

    /// <summary>Dry spells and faded stretches kept for <see cref="DrySpells"/> and <see cref="Faded"/>; later ones are only counted.</summary>
    private const int KeptDrySpells = 4096;

    private readonly float[] _samples;
    private readonly int _frames;
    private readonly (long At, int Frames)[] _drySpells = new (long, int)[KeptDrySpells];
    private readonly (long At, int Frames)[] _faded = new (long, int)[KeptDrySpells];

    /// <summary>Frames ever put in, written by the main thread only.</summary>
    private long _put;

    /// <summary>Frames ever taken out, written by the device's thread only.</summary>
    private long _taken;

    /// <summary>Frames handed to the device, silence included; the device's thread only.</summary>
    private long _handed;

    /// <summary>The device side's factor, from 0 to 1: at 1 unless the buffer is close to running dry.</summary>
    private float _gain = 1f;

    private bool _isDry;
    private int _drains;
    private int _largestDrain;
    private int _lowCount;
    private long _burstEndsAt;
    private int _burst;
    private int _longestBurst;
    private readonly SecondMost _recentBursts = new(RecentBursts);
    private int _plannedBurst;
    private int _drySpellCount;
    private (long From, int Frames, long Ticks)[]? _takings;
    private int _takingCount;

    /// <param name="frames">What it holds at most.</param>
    public DeviceBuffer(int frames) => (_samples, _frames) = (new float[frames * Channels], frames);

    /// <summary>Frames waiting for the device, as the main thread sees it.</summary>
    public int Count => (int)(_put - Taken);

    /// <summary>Frames put in so far.</summary>
    public long Put => _put;

    /// <summary>Frames of the mix the device has taken so far; read on any thread.</summary>
    public long Taken => Volatile.Read(ref _taken);

    /// <summary>Frames handed to the device so far, silence included; read on any thread.</summary>
    public long Handed => Volatile.Read(ref _handed);

    /// <summary>The most the device has taken in one burst of calls, each less than a millisecond after the last.</summary>
    public int LongestBurst => Volatile.Read(ref _longestBurst);

    /// <summary>
    /// What the device is expected to take in one burst: the second most of its last bursts that have ended. A single
    /// late call, when its thread was held up and then asked for two periods at once, is not planned for, as it would
    /// hold every sound back by a period for as long as the game runs; one that comes again is.
    /// </summary>
    public int PlannedBurst => Volatile.Read(ref _plannedBurst);

    /// <summary>How often the device has asked for frames, and the most it asked for at once.</summary>
    public (int Count, int Largest) Drains => (Volatile.Read(ref _drains), Volatile.Read(ref _largestDrain));

    /// <summary>How often the device found fewer than <see cref="SoundMix.FadeFrames"/> waiting, and so had to fade.</summary>
    public int LowCount => Volatile.Read(ref _lowCount);

    /// <summary>
    /// The stretches handed to the device (from a frame handed, for so many frames) in which it was faded or silent,
    /// as far as they were kept. Read it once the device has stopped.
    /// </summary>
    public ReadOnlySpan<(long At, int Frames)> Faded => _faded.AsSpan(0, Math.Min(_lowCount, KeptDrySpells));

    /// <summary>How often the device found it empty.</summary>
    public int DrySpellCount => Volatile.Read(ref _drySpellCount);

    /// <summary>
    /// Where the device went without (in frames handed to it) and for how long, as far as they were kept. Read it
    /// once the device has stopped.
    /// </summary>
    public ReadOnlySpan<(long At, int Frames)> DrySpells =>
        _drySpells.AsSpan(0, Math.Min(_drySpellCount, KeptDrySpells));

    /// <summary>
    /// For a measurement: from now on, the first so many calls of the device are each kept, as the first frame of the
    /// mix it took, how many it took, and the <see cref="System.Diagnostics.Stopwatch"/> timestamp of the call. Call it
    /// before the device starts.
    /// </summary>
    public void KeepTakings(int calls) => (_takings, _takingCount) = (new (long, int, long)[calls], 0);

    /// <summary>The calls kept since <see cref="KeepTakings"/>. Read it once the device has stopped.</summary>
    public ReadOnlySpan<(long From, int Frames, long Ticks)> Takings =>
        _takings is null ? default : _takings.AsSpan(0, Math.Min(_takingCount, _takings.Length));

    /// <summary>Main thread: adds whole frames, which must fit into what is free.</summary>
    public void Add(ReadOnlySpan<float> samples)
    {
        var frames = samples.Length / Channels;
        if (frames > _frames - Count)
            throw new InvalidOperationException("The device buffer has no room for that many frames.");
        var start = (int)(_put % _frames) * Channels;
        var first = Math.Min(samples.Length, _samples.Length - start);
        samples[..first].CopyTo(_samples.AsSpan(start));
        samples[first..].CopyTo(_samples);
        Volatile.Write(ref _put, _put + frames);
    }

    /// <summary>The device's thread: fills the span with what waits, faded near running dry, and silence beyond.</summary>
    public void Drain(Span<float> into) => Drain(into, System.Diagnostics.Stopwatch.GetTimestamp());

    /// <param name="into">What the device is to play.</param>
    /// <param name="now">The <see cref="System.Diagnostics.Stopwatch"/> timestamp of the device's call.</param>
    internal void Drain(Span<float> into, long now)
    {
        var waiting = (int)(Volatile.Read(ref _put) - _taken);
        var frames = into.Length / Channels;
        (_drains, _largestDrain) = (_drains + 1, Math.Max(_largestDrain, frames));
        if (now < _burstEndsAt)
        {
            _burst += frames;
        }
        else
        {
            // A burst is planned for once it has ended.
            _recentBursts.Add(_burst);
            Volatile.Write(ref _plannedBurst, (int)_recentBursts.Value);
            _burst = frames;
        }

        _burstEndsAt = now + System.Diagnostics.Stopwatch.Frequency / 1000;
        if (_burst > _longestBurst)
            Volatile.Write(ref _longestBurst, _burst);
        var taken = 0;
        var faded = -1;
        const float Rise = 1f / SoundMix.FadeFrames;
        for (var i = 0; i < frames; i++)
        {
            var left = waiting - taken;
            if (left <= 0)
            {
                if (!_isDry)
                    StartDrySpell(_handed + i);
                if (_drySpellCount <= KeptDrySpells)
                    _drySpells[_drySpellCount - 1].Frames++;
                (into[2 * i], into[2 * i + 1], _gain) = (0f, 0f, 0f);
                faded = faded < 0 ? i : faded;
                continue;
            }

            _isDry = false;
            // The last frames before the buffer would be empty fade down to a step above nothing, the silence after
            // them the last step; more frames coming lift it again. None is taken at nothing, as the frame taken last
            // in a call may be followed by more in time, and would then have been dropped unheard.
            _gain = Math.Min(_gain + Rise, Math.Min(1f, left * Rise));
            if (_gain < 1f && faded < 0)
                faded = i;
            var at = (int)((_taken + taken) % _frames) * Channels;
            into[2 * i] = _samples[at] * _gain;
            into[2 * i + 1] = _samples[at + 1] * _gain;
            taken++;
        }

        if (faded >= 0)
        {
            if (_lowCount < KeptDrySpells)
                _faded[_lowCount] = (_handed + faded, frames - faded);
            Volatile.Write(ref _lowCount, _lowCount + 1);
        }

        if (_takings is { } takings && _takingCount < takings.Length)
            takings[_takingCount++] = (_taken, taken, now);
        Volatile.Write(ref _taken, _taken + taken);
        Volatile.Write(ref _handed, _handed + frames);
    }

    /// <summary>
    /// The device's thread, as a device that was lost starts again: what waited is let go unheard, and what comes next
    /// fades in from silence. The main thread adds nothing meanwhile.
    /// </summary>
    public void Restart()
    {
        _gain = 0f;
        Volatile.Write(ref _taken, Volatile.Read(ref _put));
    }

    private void StartDrySpell(long at)
    {
        _isDry = true;
        if (_drySpellCount < KeptDrySpells)
            _drySpells[_drySpellCount] = (at, 0);
        Volatile.Write(ref _drySpellCount, _drySpellCount + 1);
    }
}
