/*
 * Moves one transform for an Animator by sampling the tracks of the current state and, during a
 * fade, blending them with a stored start pose. When a transition is taken, the animator calls
 * FadeFromShownPose; while the outgoing state plays on, FadeFrom renews that start each frame, and
 * it must come before Show, which blends and writes the result.
 */
namespace Varnel;

/// <summary>One transform that an animator moves. Channels that no clip of the graph drives are left to others.</summary>
internal sealed class AnimatedPart
{
    private readonly Transform _transform;
    /// <summary>
    /// Indexed by AnimationState.Index, so the order must match the graph's states; a state without
    /// tracks here holds a default entry.
    /// </summary>
    private readonly AnimationTracks[] _tracksByState;
    private readonly (bool Position, bool Rotation, bool Scale) _drives;
    private readonly Pose _rest;
    private Pose _fadeStart;
    private Pose _shown;

    public AnimatedPart(Transform transform, AnimationTracks[] tracksByState)
    {
        (_transform, _tracksByState) = (transform, tracksByState);
        // Setting the shown pose too lets a transition taken before the first Show fade from rest.
        _shown = _rest = new Pose(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);
        // A channel that any state drives is written in every state, so a state lacking that track
        // returns it to rest.
        _drives = (
            tracksByState.Any(tracks => tracks.Position is not null),
            tracksByState.Any(tracks => tracks.Rotation is not null),
            tracksByState.Any(tracks => tracks.Scale is not null)
        );
    }

    public void FadeFromShownPose() => _fadeStart = _shown;

    public void FadeFrom(AnimationState state, double played) => _fadeStart = Sample(state, played);

    /// <param name="weight">How far the fade into that state has come, from 0 to 1.</param>
    public void Show(AnimationState state, double played, float weight)
    {
        if (_transform.IsDestroyed)
            return;

        _shown = Sample(state, played);
        // A fade of 0.2 seconds that has played 0.05 gives weight 0.25, a quarter of the way from
        // the start pose.
        if (weight < 1f)
        {
            _shown = new Pose(
                Vector3.Lerp(_fadeStart.Position, _shown.Position, weight),
                Quaternion.Slerp(_fadeStart.Rotation, _shown.Rotation, weight),
                Vector3.Lerp(_fadeStart.Scale, _shown.Scale, weight)
            );
        }

        if (_drives.Position)
            _transform.LocalPosition = _shown.Position;
        if (_drives.Rotation)
            _transform.LocalRotation = _shown.Rotation;
        if (_drives.Scale)
            _transform.LocalScale = _shown.Scale;
    }

    private Pose Sample(AnimationState state, double played)
    {
        var (position, rotation, scale) = _tracksByState[state.Index];
        var time = state.Clip?.ClipTime(played) ?? 0f;
        return new Pose(
            position?.Invoke(time) ?? _rest.Position,
            rotation is null ? _rest.Rotation : Quaternion.Euler(rotation(time)),
            scale?.Invoke(time) ?? _rest.Scale
        );
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale);
}
