namespace Varnel;

public sealed partial class Rigidbody
{
    /// <summary>Takes over a write of user code to the transform: the body goes where the transform is.</summary>
    internal void FollowTransform()
    {
        if (Body is not { } body || !IsMovedByOthers())
            return;

        var (position, rotation) = _shown = (Transform.Position, Transform.Rotation);
        body.Position = position.ToJitter();
        body.Orientation = rotation.ToJitter();
        _previous = (position, rotation);
        _showsBlend = false;
        _writtenStamp = Transform.ChangeStamp;

        // The solver tests no pair of resting bodies, so a body put somewhere new must be awake to meet what is there.
        WakeUp();
    }

    /// <summary>
    /// Whether someone else has moved the transform since the engine last showed a pose on it. A new stamp alone does
    /// not say so: an animator that writes an ancestor's same pose again renews the stamps below it.
    /// </summary>
    private bool IsMovedByOthers()
    {
        var stamp = Transform.ChangeStamp;
        if (stamp == _writtenStamp)
            return false;
        if (Transform.Position != _shown.Position || Transform.Rotation != _shown.Rotation)
            return true;

        _writtenStamp = stamp;
        return false;
    }

    private void Show(Vector3 position, Quaternion rotation)
    {
        Transform.SetPose(position, rotation);
        _shown = (position, rotation);
    }

    /// <summary>Turns what was asked since the last step into velocities for the coming one.</summary>
    internal void BeforeStep(float seconds)
    {
        var body = Body!;
        FollowTransform();
        FollowColliders();
        if (_dampedStep != seconds)
        {
            body.Damping = (DampingPerStep(_drag, seconds), DampingPerStep(_angularDrag, seconds));
            _dampedStep = seconds;
        }

        if (_force != Vector3.Zero || _torque != Vector3.Zero)
        {
            body.Velocity += (_force * seconds).ToJitter();
            body.AngularVelocity += (_torque * seconds).ToJitter();
            (_force, _torque) = (Vector3.Zero, Vector3.Zero);
        }

        _previous = (body.Position.ToEngine(), body.Orientation.ToEngine());
        VelocityBeforeStep = body.Velocity.ToEngine();
        _wakeRequested = false;
        if (_movePosition is null && _moveRotation is null)
            return;

        _moving = true;
        _velocityBeforeMove = (body.Velocity.ToEngine(), body.AngularVelocity.ToEngine());
        if (_movePosition is { } target)
            body.Velocity = ((target - _previous.Position) / seconds).ToJitter();
        if (_moveRotation is { } turn)
            body.AngularVelocity = (AngularVelocityTowards(_previous.Rotation, turn) / seconds).ToJitter();
        (_movePosition, _moveRotation) = (null, null);
    }

    /// <summary>Shows the new pose on the transform. The stamp is read later, once every body has written.</summary>
    internal void AfterStep()
    {
        var body = Body!;
        if (_moving)
        {
            body.Velocity = _velocityBeforeMove.Linear.ToJitter();
            body.AngularVelocity = _velocityBeforeMove.Angular.ToJitter();
            _moving = false;
        }

        if (body.IsActive || _showsBlend)
            Show(body.Position.ToEngine(), body.Orientation.ToEngine());
        _showsBlend = false;
    }

    /// <summary>Puts the simulated pose back where a blend was shown, before step callbacks read the transform.</summary>
    internal void ShowSimulatedPose()
    {
        if (!_showsBlend)
            return;

        // Taken over now: the stamps recorded next would otherwise hide the write from the coming step.
        if (IsMovedByOthers())
        {
            FollowTransform();
            return;
        }

        Show(Body!.Position.ToEngine(), Body.Orientation.ToEngine());
        _showsBlend = false;
    }

    internal void ShowBlend(float fraction)
    {
        if (Interpolation != RigidbodyInterpolation.Interpolate || Body is not { IsActive: true } body)
            return;

        FollowTransform();
        var position = Vector3.LerpUnclamped(_previous.Position, body.Position.ToEngine(), fraction);
        var rotation = Quaternion.SlerpUnclamped(_previous.Rotation, body.Orientation.ToEngine(), fraction);
        Show(position, rotation);
        _showsBlend = true;
    }

    internal void RecordStamp() => _writtenStamp = Transform.ChangeStamp;

    private void FollowColliders()
    {
        // Backwards: a collider that has left goes to another body and out of this list.
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            if (i < _colliders.Count && _colliders[i] is var collider && collider.SceneObject != SceneObject)
                collider.FollowWithinBody(this);
        }
    }

    private static float DampingPerStep(float drag, float seconds) => drag * seconds / (1f + drag * seconds);

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to)
    {
        var turn = to * Quaternion.Inverse(from);
        if (turn.W < 0f)
            turn = new Quaternion(-turn.X, -turn.Y, -turn.Z, -turn.W);
        turn.ToAngleAxis(out var degrees, out var axis);
        return degrees < 1e-4f ? Vector3.Zero : axis * (degrees * MathF.PI / 180f);
    }
}
