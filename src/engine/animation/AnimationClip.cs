namespace Varnel;

/// <summary>A movement of the transforms below an animator, written as functions of clip time or as keyframes.</summary>
/// <remarks>Tracks give local values and name their transform by its path from the animator; "" is the animator's own.</remarks>
/// <param name="length">In seconds.</param>
/// <param name="loops">A clip that does not loop holds its last pose.</param>
public sealed class AnimationClip(float length, bool loops = false) : Asset
{
    private readonly Dictionary<string, AnimationTracks> _tracks = [];
    private readonly List<(float Time, Action<Component> Raise)> _events = [];

    public float Length { get; } = length > 0f ? length : throw new ArgumentOutOfRangeException(nameof(length));

    public bool Loops { get; } = loops;

    internal IReadOnlyDictionary<string, AnimationTracks> Tracks => _tracks;

    public AnimationClip Position(string path, Func<float, Vector3> atTime) =>
        Set(path, TracksOf(path) with { Position = atTime });

    /// <param name="atTime">Gives Euler angles in degrees.</param>
    public AnimationClip Rotation(string path, Func<float, Vector3> atTime) =>
        Set(path, TracksOf(path) with { Rotation = atTime });

    public AnimationClip Scale(string path, Func<float, Vector3> atTime) =>
        Set(path, TracksOf(path) with { Scale = atTime });

    /// <inheritdoc cref="Through"/>
    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) =>
        Position(path, Through(keys));

    /// <inheritdoc cref="Through"/>
    public AnimationClip Rotation(string path, params (float Time, Vector3 Value)[] keys) =>
        Rotation(path, Through(keys));

    /// <inheritdoc cref="Through"/>
    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) => Scale(path, Through(keys));

    /// <summary>Each time the clip passes that moment, calls every component of a kind on the animator's own object.</summary>
    public AnimationClip Event<T>(float time, Action<T> call)
        where T : class
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(time, Length);
        _events.Insert(_events.FindLastIndex(other => other.Time <= time) + 1, (time, Raise));
        return this;

        void Raise(Component component)
        {
            if (component is T receiver)
                Guard.Run(receiver, call);
        }
    }

    internal float ClipTime(double played) => (float)(Loops ? played % Length : Math.Min(played, Length));

    /// <summary>Raises, in order, the events from one playing time up to but excluding another.</summary>
    internal void RaiseEvents(double from, double to, SceneObject receiver)
    {
        // An event at the very end of a lap falls on the first moment of the next.
        var (firstLap, lastLap) = Loops ? (Math.Max((int)(from / Length) - 1, 0), (int)(to / Length)) : (0, 0);
        for (var lap = firstLap; lap <= lastLap; lap++)
        {
            foreach (var (time, raise) in _events)
            {
                var moment = (double)lap * Length + time;
                for (var i = 0; moment >= from && moment < to && i < receiver.Components.Length; i++)
                    raise(receiver.Components[i]);
            }
        }
    }

    /// <summary>Eases from each key to the next, and holds the first and the last beyond them.</summary>
    private static Func<float, Vector3> Through((float Time, Vector3 Value)[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        var sorted = keys.OrderBy(key => key.Time).ToArray();
        return time =>
        {
            var next = 0;
            while (next < sorted.Length - 1 && sorted[next].Time < time)
                next++;

            var (from, to) = (sorted[Math.Max(next - 1, 0)], sorted[next]);
            return Vector3.Lerp(
                from.Value,
                to.Value,
                Maths.SmoothStep(0f, 1f, Maths.InverseLerp(from.Time, to.Time, time))
            );
        };
    }

    private AnimationTracks TracksOf(string path) => _tracks.GetValueOrDefault(path);

    private AnimationClip Set(string path, AnimationTracks tracks)
    {
        _tracks[path] = tracks;
        return this;
    }
}

/// <summary>What one clip does to one transform; null where it leaves a channel at rest.</summary>
internal readonly record struct AnimationTracks(
    Func<float, Vector3>? Position,
    Func<float, Vector3>? Rotation,
    Func<float, Vector3>? Scale
);
