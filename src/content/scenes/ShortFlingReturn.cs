using Zorbly.Content.Templates;

namespace Zorbly.Content.Scenes;

/// <summary>
/// Brings a fling that fell short of her back into the pan, for another go: once the sausage has come to rest between
/// the pan and her, wherever that is (the board's top, the table under her chin), it hops back in a high arc, touching
/// nothing on the way, and lies down in the pan as it lay there last. On her head it is winning; behind the pan, or
/// past her, it is left where it is.
/// </summary>
internal sealed class ShortFlingReturn : Behaviour
{
    /// <summary>Seconds the sausage must lie still before it is brought back.</summary>
    private const float StillSeconds = 0.25f;

    private const float HopSeconds = 0.7f;

    /// <summary>How far above the higher of its two ends the hop's arc is drawn towards, in world units.</summary>
    private const float HopLift = 8f;

    public PanHollow Hollow = null!;

    /// <summary>The world z of her middle: a sausage short of it has not got past her.</summary>
    public float HerZ;

    private readonly List<(Vector3 Offset, Quaternion Rotation)> _lying = [];
    private readonly List<(Vector3 Position, Quaternion Rotation, int Layer)> _from = [];
    private float _stillFor;
    private float _hopFor = -1f;

    /// <summary>Whether the sausage is on its way back into the pan.</summary>
    public bool IsReturning => _hopFor >= 0f;

    /// <summary>Whether the sausage lies past her middle: a miss there went over her, not short of her.</summary>
    public bool IsPastHer => Hollow.Sausage is [var root, ..] && root != null && root.Position.Z > HerZ;

    protected override void OnFixedStep()
    {
        var bodies = Hollow.Sausage;
        if (bodies is not [var root, ..] || root == null || GameManager.HasLevelEnded)
            return;

        var pan = Hollow.Pan;
        if (IsReturning)
        {
            Hop(bodies, pan);
            return;
        }

        if (_lying.Count == 0 || Hollow.HoldsSausage)
            RememberLying(bodies, pan);
        var isShort = root.Position.Z > pan.Position.Z && root.Position.Z < HerZ;
        var isAway = !Hollow.TouchesSausage && !Hollow.IsOnHerHead;
        _stillFor = isAway && isShort && PanHollow.IsStill(bodies) ? _stillFor + Clock.DeltaTime : 0f;
        if (_stillFor >= StillSeconds)
            StartHop(bodies);
    }

    /// <summary>Where each body lies in the pan, in the pan's own frame, so that it can be laid there again.</summary>
    private void RememberLying(IReadOnlyList<Rigidbody> bodies, Rigidbody pan)
    {
        var toPan = Quaternion.Inverse(pan.Rotation);
        _lying.Clear();
        foreach (var body in bodies)
            _lying.Add(
                body == null
                    ? (Vector3.Zero, Quaternion.Identity)
                    : (toPan * (body.Position - pan.Position), toPan * body.Rotation)
            );
    }

    private void StartHop(IReadOnlyList<Rigidbody> bodies)
    {
        (_stillFor, _hopFor) = (0f, 0f);
        _from.Clear();
        foreach (var body in bodies)
        {
            _from.Add(
                body == null
                    ? (Vector3.Zero, Quaternion.Identity, 0)
                    : (body.Position, body.Rotation, body.SceneObject.Layer)
            );
            if (body == null)
                continue;
            body.IsKinematic = true;
            body.SceneObject.Layer = GameLayers.Passing;
        }
    }

    /// <summary>Up and over towards the pan: each body on its own arc towards where it lay in the pan as it moves now.</summary>
    private void Hop(IReadOnlyList<Rigidbody> bodies, Rigidbody pan)
    {
        _hopFor += Clock.DeltaTime;
        var share = Maths.Clamp01(_hopFor / HopSeconds);
        var eased = share * share * (3f - 2f * share);
        var isDone = share >= 1f;
        for (var i = 0; i < bodies.Count && i < _lying.Count; i++)
        {
            var body = bodies[i];
            if (body == null)
                continue;
            var (start, turned, layer) = _from[i];
            var end = pan.Position + pan.Rotation * _lying[i].Offset;
            var endRotation = pan.Rotation * _lying[i].Rotation;
            if (isDone)
            {
                (body.Position, body.Rotation) = (end, endRotation);
                (body.IsKinematic, body.SceneObject.Layer) = (false, layer);
                (body.Velocity, body.AngularVelocity) = (pan.Velocity, Vector3.Zero);
                continue;
            }

            var top = ((start + end) / 2) with { Y = MathF.Max(start.Y, end.Y) + HopLift };
            var rest = 1f - eased;
            body.MovePosition(start * (rest * rest) + top * (2f * rest * eased) + end * (eased * eased));
            body.MoveRotation(Quaternion.Slerp(turned, endRotation, eased));
        }

        if (isDone)
            _hopFor = -1f;
    }
}
