using Zorbly.Content.Templates;

namespace Zorbly.Content.Scenes;

/// <summary>
/// The hollow of the pan: it draws a sausage lying in it back against the rim on the track's side, as a pan tipped
/// towards the player would, so that every fling starts from there, and a sausage that fell back in after a weak one
/// lies ready for the next. It also tells the pan whether there is a sausage in it to fling.
/// </summary>
internal sealed class PanHollow : Behaviour, IPanContents
{
    /// <summary>Pan-relative speeds above this are a sausage flying or tumbling, which the hollow leaves alone.</summary>
    private const float SettledSpeed = 4f;

    /// <summary>Pan-relative speeds below this, for this many seconds on end, are a sausage lying still in the pan.</summary>
    private const float LyingSpeed = 0.5f;

    private const float LyingSeconds = 0.3f;

    /// <summary>Units a second below which a body lies still wherever it is.</summary>
    private const float StillSpeed = 0.4f;

    /// <summary>How far below the pan's middle a body still counts as in it: the bottom and a little more.</summary>
    private const float Below = 0.5f;

    public Rigidbody Pan = null!;

    /// <summary>The hollow's half length along the track and its height above the pan's middle, in world units.</summary>
    public float Radius;

    public float Height;

    /// <summary>Units a second squared.</summary>
    public float Pull = Tuning.HollowPull;

    private readonly List<Rigidbody> _sausage = [];
    private SceneObject? _ragdoll;
    private RagdollSausageCollisionHandler? _onHead;
    private float _headTime;
    private float _lyingFor;

    /// <summary>
    /// Whether the whole flung sausage lies in the pan, come to rest against its back rim, so that a charge throws it
    /// as hard as the charge says; it goes on lying there until a part of it leaves the hollow.
    /// </summary>
    public bool HoldsSausage { get; private set; }

    /// <summary>Whether any part of it does: one sliding in off the board or the rim is not lying stray.</summary>
    public bool TouchesSausage { get; private set; }

    /// <summary>The bodies of the flung sausage, once it is there; none of them is alive once she has eaten it.</summary>
    public IReadOnlyList<Rigidbody> Sausage => _sausage;

    /// <summary>Whether the sausage lay on her head in the last step: the head counts that time towards a win.</summary>
    public bool IsOnHerHead { get; private set; }

    protected override void OnFixedStep()
    {
        var held = HoldsSausage;
        (HoldsSausage, TouchesSausage, IsOnHerHead) = (false, false, false);
        if (!FindSausage())
            return;

        _onHead ??= _ragdoll!.GetComponent<RagdollSausageCollisionHandler>();
        IsOnHerHead = _onHead != null && _onHead.waitingTime < _headTime;
        _headTime = _onHead?.waitingTime ?? 0f;

        var back = Pan.Rotation * new Vector3(0f, 0f, -1f);
        var (all, any, lying) = (true, false, true);
        foreach (var body in _sausage)
        {
            if (body == null)
                continue;
            if (!IsInside(body.Position))
            {
                all = false;
                continue;
            }

            any = true;
            var speed = (body.Velocity - Pan.Velocity).Length;
            lying &= speed < LyingSpeed;
            if (speed < SettledSpeed)
                body.AddForce(back * (Pull * body.Mass));
        }

        // A bounce stands still for a moment at its top: only a sausage still for a while is lying.
        _lyingFor = any && all && lying ? _lyingFor + Clock.DeltaTime : 0f;
        (HoldsSausage, TouchesSausage) = (any && all && (held || _lyingFor >= LyingSeconds), any);
    }

    /// <summary>Whether every body of the sausage moves slower than a body lying still does.</summary>
    public static bool IsStill(IReadOnlyList<Rigidbody> bodies)
    {
        foreach (var body in bodies)
        {
            if (body != null && body.Velocity.Length >= StillSpeed)
                return false;
        }

        return true;
    }

    private bool IsInside(Vector3 position)
    {
        var local = Quaternion.Inverse(Pan.Rotation) * (position - Pan.Position);
        return MathF.Abs(local.Z) <= Radius && local.Y >= -Below && local.Y <= Height;
    }

    /// <summary>The ragdoll comes once, when the runner lands; its bones stand apart as objects of their own.</summary>
    private bool FindSausage()
    {
        if (_ragdoll == null && _sausage.Count == 0)
        {
            _ragdoll = SceneObject.FindWithTag(Tags.SausageRagdoll);
            if (_ragdoll == null)
                return false;
            _sausage.Add(_ragdoll.GetComponent<Rigidbody>()!);
            foreach (var bone in _ragdoll.GetComponent<DestroyTogether>()?.Others ?? [])
                if (bone.GetComponent<Rigidbody>() is { } body)
                    _sausage.Add(body);
        }

        return _ragdoll != null;
    }
}
