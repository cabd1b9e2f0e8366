namespace Varnel.Desktop;

/// <summary>
/// Interleaved frames waiting for the sound device, oldest first. When it is full the oldest frames make room for the
/// newest, so that a device running slower than the frames does not fall ever further behind.
/// </summary>
internal sealed class FrameQueue(int frames, int channels)
{
    private readonly float[] _samples = new float[frames * channels];
    private int _start;
    private int _count;

    /// <summary>In frames.</summary>
    public int Count => _count / channels;

    /// <param name="samples">Whole frames.</param>
    public void Add(ReadOnlySpan<float> samples)
    {
        if (samples.Length > _samples.Length)
            samples = samples[^_samples.Length..];
        var dropped = Math.Max(_count + samples.Length - _samples.Length, 0);
        (_start, _count) = ((_start + dropped) % _samples.Length, _count - dropped);

        var end = (_start + _count) % _samples.Length;
        var first = Math.Min(samples.Length, _samples.Length - end);
        samples[..first].CopyTo(_samples.AsSpan(end));
        samples[first..].CopyTo(_samples);
        _count += samples.Length;
    }

    /// <summary>Fills the span with the oldest samples, if that many are waiting; otherwise takes nothing.</summary>
    public bool TryTake(Span<float> into)
    {
        if (_count < into.Length)
            return false;
        var first = Math.Min(into.Length, _samples.Length - _start);
        _samples.AsSpan(_start, first).CopyTo(into);
        _samples.AsSpan(0, into.Length - first).CopyTo(into[first..]);
        (_start, _count) = ((_start + into.Length) % _samples.Length, _count - into.Length);
        return true;
    }
}
