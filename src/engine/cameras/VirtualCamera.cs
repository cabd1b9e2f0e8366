using System.Runtime.InteropServices;

namespace Varnel;

/// <summary>In which axes a <see cref="VirtualCamera"/> keeps its offset from what it follows.</summary>
public enum FollowSpace
{
    /// <summary>The world's: the camera keeps its bearing however the target turns.</summary>
    World,

    /// <summary>The target's own: the camera swings round with it.</summary>
    Target,
}

/// <summary>
/// A place a real camera can look from: it follows and aims at targets, with damping, and the
/// <see cref="CameraBrain"/> puts the real camera where the enabled one of highest <see cref="Priority"/> is.
/// </summary>
/// <remarks>
/// It moves its own transform, so without targets it shows whatever pose its object is given, by a tween for instance.
/// The brain moves it in the late update on scaled time, after everything else has moved.
/// </remarks>
public sealed class VirtualCamera : Behaviour
{
    /// <summary>With damping of d seconds, a camera closes 99% of a gap in d seconds: e to the power ln 100.</summary>
    private const float DampingRate = 4.6051702f;

    private static readonly List<VirtualCamera> Listed = [];
    private static int _lastEnabling;

    private int _updatedInFrame = -1;
    private bool _isSnapping = true;

    /// <summary>Higher wins; among equals, the one enabled last.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>Null to stand still, or where the transform is put.</summary>
    public Transform? Follow { get; set; }

    /// <summary>Null to keep the transform's rotation, or what to turn to.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>From <see cref="Follow"/> to the camera, in <see cref="FollowSpace"/>.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 0f, -10f);

    public FollowSpace FollowSpace { get; set; }

    /// <summary>
    /// Seconds, for each axis of <see cref="FollowSpace"/>, in which the camera closes nearly all of the gap to where it
    /// should be; 0 keeps it exactly there.
    /// </summary>
    public Vector3 FollowDamping { get; set; } = new(1f, 1f, 1f);

    /// <summary>From <see cref="LookAt"/>'s position to the point aimed at, in world space.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Seconds in which the camera turns nearly all of the way to its target; 0 keeps it aimed exactly.</summary>
    public float LookAtDamping { get; set; }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Seconds a brain takes to blend to this camera when it goes live; null for the brain's own default.</summary>
    public float? BlendIn { get; set; }

    /// <summary>Whether it is the one a brain shows, or blends to.</summary>
    public bool IsLive => Highest() == this;

    /// <summary>What the camera shows now.</summary>
    public CameraPose Pose => new(Transform.Position, Transform.Rotation, FieldOfView);

    internal int EnabledAt { get; private set; }

    internal static ReadOnlySpan<VirtualCamera> AllEnabled => CollectionsMarshal.AsSpan(Listed);

    /// <summary>Skips the damping once, so that the camera is where it should be at the next update: after a jump, say.</summary>
    public void SnapToTargets() => _isSnapping = true;

    internal static VirtualCamera? Highest()
    {
        VirtualCamera? best = null;
        foreach (var camera in Listed)
        {
            if (
                best is null
                || camera.Priority > best.Priority
                || (camera.Priority == best.Priority && camera.EnabledAt > best.EnabledAt)
            )
                best = camera;
        }

        return best;
    }

    /// <summary>Moves it towards its targets, once a frame however many brains ask.</summary>
    internal void UpdatePose(float seconds)
    {
        if (_updatedInFrame == Clock.FrameCount)
            return;

        _updatedInFrame = Clock.FrameCount;
        var snap = _isSnapping;
        _isSnapping = false;

        if (Follow != null)
        {
            var axes = FollowSpace == FollowSpace.Target ? Follow.Rotation : Quaternion.Identity;
            var wanted = Follow.Position + axes * FollowOffset;
            var gap = Quaternion.Inverse(axes) * (wanted - Transform.Position);
            if (!snap)
            {
                gap.X *= Closed(FollowDamping.X, seconds);
                gap.Y *= Closed(FollowDamping.Y, seconds);
                gap.Z *= Closed(FollowDamping.Z, seconds);
            }

            Transform.Position += axes * gap;
        }

        if (LookAt != null)
        {
            var direction = LookAt.Position + LookAtOffset - Transform.Position;
            if (direction.LengthSquared > 1e-10f)
            {
                var wanted = Quaternion.LookRotation(direction, Vector3.Up);
                Transform.Rotation = snap
                    ? wanted
                    : Quaternion.Slerp(Transform.Rotation, wanted, Closed(LookAtDamping, seconds));
            }
        }
    }

    protected override void OnEnable()
    {
        EnabledAt = ++_lastEnabling;
        _isSnapping = true;
        Listed.Add(this);
    }

    protected override void OnDisable() => Listed.Remove(this);

    /// <returns>The share of a gap that damping lets the camera close in this many seconds.</returns>
    private static float Closed(float damping, float seconds) =>
        damping <= 0f ? 1f : 1f - MathF.Exp(-DampingRate * seconds / damping);

    [ResetHook]
    private static void Reset()
    {
        Listed.Clear();
        _lastEnabling = 0;
    }
}
