namespace Brixel.UIToolbox;

/// <summary>Keeps its transform's world rotation at identity, whatever its parents do.</summary>
public class LockRotation : Behaviour
{
    public Transform? _Transform;

    protected override void OnLateUpdate()
    {
        if (_Transform == null)
            _Transform = Transform;
        _Transform.Rotation = Quaternion.Identity;
    }
}
