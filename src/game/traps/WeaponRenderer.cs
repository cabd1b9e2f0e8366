namespace Zorbly;

/// <summary>Keeps rig transforms glued to others, paired by index, with the turn between them when it woke.</summary>
public sealed class WeaponRenderer : Behaviour
{
    public List<Transform> RigTransforms = [];
    public List<Transform> DesiredRigTransforms = [];

    /// <summary>Degrees, per pair.</summary>
    public List<Vector3> EulerDiffrence = [];

    protected override void OnWake()
    {
        for (var i = 0; i < RigTransforms.Count; i++)
            EulerDiffrence.Add(RigTransforms[i].EulerAngles - DesiredRigTransforms[i].EulerAngles);
    }

    protected override void OnFixedStep()
    {
        for (var i = 0; i < RigTransforms.Count; i++)
        {
            var (rig, desired) = (RigTransforms[i], DesiredRigTransforms[i]);
            if (rig == null || desired == null)
                return;
            rig.Position = desired.Position;
            rig.EulerAngles = desired.EulerAngles + EulerDiffrence[i];
        }
    }
}
