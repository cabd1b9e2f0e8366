namespace Varnel;

/// <summary>A way for walkers between two places that the walkable surface does not join, such as a jump or a ladder.</summary>
public sealed class OffMeshLink : Behaviour
{
    public Transform? Start;

    public Transform? End;

    /// <summary>Whether walkers may also go from the end to the start.</summary>
    public bool Bidirectional = true;

    /// <summary>What it costs a walker to take, relative to walking the same distance.</summary>
    public float CostOverride = -1;
}
