namespace Varnel;

/// <summary>For a behaviour that draws aids for developers with <see cref="Gizmos"/>, while debug lines are shown.</summary>
public interface IGizmoCallbacks
{
    /// <summary>Once a frame, for an active and enabled behaviour.</summary>
    void OnDrawGizmos();
}
