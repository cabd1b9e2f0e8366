using Varnel.Tweening;

namespace Varnel;

/// <summary>
/// Sits on a real <see cref="Camera"/> and gives it the pose and field of view of the live <see cref="VirtualCamera"/>:
/// the enabled one of highest priority. When another one goes live, the picture blends over to it.
/// </summary>
/// <remarks>It runs late in the late update, after the virtual cameras' targets have moved, and leaves the camera alone while no virtual camera is enabled.</remarks>
[ExecutionOrder(LateOrder)]
public sealed class CameraBrain : Behaviour
{
    /// <summary>After everything that moves what cameras follow.</summary>
    public const int LateOrder = 10_000;

    /// <summary>The most a frame moves the rig on unscaled time, so that a stall is skipped as it is on scaled time.</summary>
    private const float LongestUnscaledStep = 0.1f;

    private Camera? _camera;
    private CameraPose _output;
    private bool _hasOutput;
    private VirtualCamera? _from;
    private CameraPose _fromPose;
    private float _blendElapsed;
    private float _blendDuration;

    /// <summary>Seconds a change of live camera takes, unless the new one says otherwise; 0 cuts straight to it.</summary>
    public float DefaultBlend { get; set; } = 2f;

    public Ease BlendEase { get; set; } = Ease.InOutCubic;

    /// <summary>Whether blends and damping run on unscaled time, going on while the game stands still.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The virtual camera shown, or blended to; null while none is enabled.</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending => _blendElapsed < _blendDuration;

    /// <summary>From 0 at the start of a blend to 1 at its end, before the ease; 1 when not blending.</summary>
    public float BlendProgress => IsBlending ? _blendElapsed / _blendDuration : 1f;

    /// <summary>Raised with the newly live camera, in the late update in which it goes live.</summary>
    public ConfigurableEvent<VirtualCamera> CameraActivated { get; set; } = new();

    /// <summary>Puts the camera where the live virtual camera is, ending any blend.</summary>
    public void Cut()
    {
        _blendDuration = 0f;
        if (ActiveVirtualCamera != null)
            Apply(ActiveVirtualCamera.Pose);
    }

    protected override void OnWake() => _camera = GetComponent<Camera>();

    protected override void OnEnable() =>
        (ActiveVirtualCamera, _from, _hasOutput, _blendElapsed, _blendDuration) = (null, null, false, 0f, 0f);

    protected override void OnLateUpdate()
    {
        var seconds = IgnoreTimeScale ? Math.Min(Clock.UnscaledDeltaTime, LongestUnscaledStep) : Clock.DeltaTime;
        foreach (var camera in VirtualCamera.AllEnabled)
            camera.UpdatePose(seconds);

        var live = VirtualCamera.Highest();
        if (live != ActiveVirtualCamera)
            GoLive(live);
        if (live is null)
            return;

        var pose = live.Pose;
        if (IsBlending)
        {
            _blendElapsed += seconds;
            if (_from != null && _from.IsActiveAndEnabled)
                _fromPose = _from.Pose;
            if (IsBlending)
                pose = CameraPose.Lerp(_fromPose, pose, BlendEase.Evaluate(_blendElapsed / _blendDuration));
        }

        Apply(pose);
    }

    private void GoLive(VirtualCamera? live)
    {
        var previous = ActiveVirtualCamera;
        ActiveVirtualCamera = live;
        if (live is null)
        {
            _blendDuration = 0f;
            return;
        }

        // A blend that is cut short starts the next from where the picture is, not from either of its cameras.
        _from = IsBlending ? null : previous;
        _fromPose = _output;
        (_blendElapsed, _blendDuration) = (0f, _hasOutput ? live.BlendIn ?? DefaultBlend : 0f);
        CameraActivated.Invoke(live);
    }

    private void Apply(in CameraPose pose)
    {
        (_output, _hasOutput) = (pose, true);
        Transform.SetPose(pose.Position, pose.Rotation);
        if (_camera != null)
            _camera.FieldOfView = pose.FieldOfView;
    }
}
