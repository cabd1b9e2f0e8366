namespace Varnel;

/// <summary>What a behaviour learns about a contact with another collider.</summary>
/// <remarks>The engine reuses one instance for every callback: copy what must outlive the call.</remarks>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts = new ContactPoint[4];

    internal Collision() { }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other collider's body; null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The velocity that the receiving body brought into the step, less the other's: the speed of impact.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public int ContactCount { get; private set; }

    /// <summary>Empty on exit.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => _contacts.AsSpan(0, ContactCount);

    public ContactPoint GetContact(int index) => Contacts[index];

    internal void Set(Collider other, Vector3 relativeVelocity)
    {
        (Collider, RelativeVelocity, ContactCount) = (other, relativeVelocity, 0);
    }

    internal void AddContact(ContactPoint contact) => _contacts[ContactCount++] = contact;
}
