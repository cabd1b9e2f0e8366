namespace Varnel;

/// <summary>An object's position, rotation and scale, relative to its parent and in the world.</summary>
public partial class Transform : Component
{
    [Saved]
    private Vector3 _localPosition;

    [Saved]
    private Quaternion _localRotation = Quaternion.Identity;

    [Saved]
    private Vector3 _localScale = Vector3.One;

    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;
    private bool _isStale = true;
    private int _changeStamp;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Invalidate();
        }
    }

    /// <summary>In degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : LocalToWorld.MultiplyPoint(Vector3.Zero);
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _rotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>In degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale along its own axes as the world sees it; approximate where the ancestors shear it.</summary>
    public Vector3 WorldScale =>
        Parent is null
            ? _localScale
            : new Vector3(
                Vector3.Dot(TransformVector(Vector3.Right), Right),
                Vector3.Dot(TransformVector(Vector3.Up), Up),
                Vector3.Dot(TransformVector(Vector3.Forward), Forward)
            );

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward => Rotation * Vector3.Forward;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => LocalToWorld.Inverse;

    /// <summary>Differs from an earlier reading when this transform or an ancestor has been written to since.</summary>
    public int ChangeStamp
    {
        get
        {
            Refresh();
            return _changeStamp;
        }
    }

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 point) => LookAt(point, Vector3.Up);

    public void LookAt(Vector3 point, Vector3 up) => Rotation = Quaternion.LookRotation(point - Position, up);

    public Vector3 TransformPoint(Vector3 point) => LocalToWorld.MultiplyPoint(point);

    /// <summary>Rotates and scales, but does not move.</summary>
    public Vector3 TransformVector(Vector3 vector) => LocalToWorld.MultiplyVector(vector);

    /// <summary>Only rotates.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    /// <summary>Along an axis scaled to zero the result is zero.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) =>
        FromParentSpace((Parent?.InverseTransformPoint(point) ?? point) - LocalPosition);

    /// <inheritdoc cref="InverseTransformPoint"/>
    public Vector3 InverseTransformVector(Vector3 vector) =>
        FromParentSpace(Parent?.InverseTransformVector(vector) ?? vector);

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation) * direction;

    /// <summary>Marks the world pose of this transform and all below it as out of date.</summary>
    internal void Invalidate()
    {
        // Refreshing works from the root down, so below a stale transform all are stale already.
        if (_isStale)
            return;

        _isStale = true;
        foreach (var child in ChildList)
            child.Invalidate();
    }

    private protected sealed override void TearDown() =>
        throw new InvalidOperationException($"The transform of '{Name}' can only be destroyed with its object.");

    private static Vector3 Divide(Vector3 value, Vector3 scale) =>
        new(
            scale.X == 0f ? 0f : value.X / scale.X,
            scale.Y == 0f ? 0f : value.Y / scale.Y,
            scale.Z == 0f ? 0f : value.Z / scale.Z
        );

    private Vector3 FromParentSpace(Vector3 vector) => Divide(Quaternion.Inverse(_localRotation) * vector, _localScale);

    private void Refresh()
    {
        if (!_isStale)
            return;

        var local = Matrix4x4.FromTrs(LocalPosition, _localRotation, _localScale);
        _localToWorld = Parent is null ? local : Parent.LocalToWorld * local;
        _rotation = Parent is null ? _localRotation : Parent._rotation * _localRotation;
        _isStale = false;
        _changeStamp++;
    }
}
