namespace Varnel;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> reads its vector.</summary>
public enum ForceMode2D
{
    /// <summary>Newtons, spread over the step.</summary>
    Force,

    /// <summary>A change of momentum at once.</summary>
    Impulse,
}
