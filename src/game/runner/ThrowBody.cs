namespace Zorbly;

/// <summary>Gives its own body one impulse when it starts. Added at run time, with its fields set right after.</summary>
public sealed class ThrowBody : Behaviour
{
    public Vector3 Directions;
    public float ThrowingForce = 800f;

    private Rigidbody rgb = null!;

    protected override void OnStart()
    {
        rgb = RequireComponent<Rigidbody>();
        rgb.AddForce(Directions * ThrowingForce, ForceMode.Impulse);
    }
}
