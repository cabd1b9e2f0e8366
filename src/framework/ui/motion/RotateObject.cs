using Brixel.FlowToolbox;

namespace Brixel.UIToolbox;

/// <summary>Spins its transform about an axis at a fixed angular speed, in the loop's fixed step or frame.</summary>
public class RotateObject : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float RotationSpeed = 1f;

    public Vector3 RotationAxis = Vector3.Up;

    /// <summary>About the axis in the object's own space; false for world space.</summary>
    public bool InLocalCoordinates = true;

    public bool InFixedUpdate = true;

    /// <summary>Which list the callback went to, so that disabling removes it there whatever the flag says now.</summary>
    private bool? _registeredInFixedUpdate;

    protected override void OnEnable()
    {
        _registeredInFixedUpdate = InFixedUpdate;
        if (InFixedUpdate)
            Loop.RegisterFixedUpdate(Rotate);
        else
            Loop.RegisterUpdate(Rotate);
    }

    protected override void OnDisable()
    {
        if (_registeredInFixedUpdate is not { } inFixedUpdate)
            return;
        if (inFixedUpdate)
            Loop.DeregisterFixedUpdate(Rotate);
        else
            Loop.DeregisterUpdate(Rotate);
        _registeredInFixedUpdate = null;
    }

    private void Rotate()
    {
        var turn = Quaternion.AngleAxis(Loop.DeltaTime * RotationSpeed, RotationAxis);
        Transform.Rotation = InLocalCoordinates ? Transform.Rotation * turn : turn * Transform.Rotation;
    }
}
