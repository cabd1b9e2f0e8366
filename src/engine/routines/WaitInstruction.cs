namespace Varnel;

/// <summary>Holds up the routine that yields it until its test, asked once a frame from the next on, says no more.</summary>
public abstract class WaitInstruction
{
    public abstract bool KeepWaiting { get; }
}
