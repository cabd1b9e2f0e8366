namespace Varnel;

/// <summary>
/// Holds the place of a component whose type no longer exists, so that an object loaded from older data keeps its
/// slots in order. It does nothing.
/// </summary>
public sealed class MissingComponent : Component
{
    /// <summary>The name of the type that was meant, when it is known.</summary>
    public string TypeName { get; set; } = "";

    private protected override void TearDown()
    {
        IsBeingDestroyed = true;
        SceneObject.Detach(this);
        MarkDestroyed();
    }
}
