using System.Collections;

namespace Varnel;

public abstract partial class Behaviour
{
    /// <summary>A routine lives while this reads as it did at its start, so stopping all of them needs no list.</summary>
    internal int RoutineEpoch { get; private set; }

    /// <summary>
    /// Runs the routine up to its first wait. It goes on while the behaviour is disabled, and ends when the behaviour
    /// is destroyed or its object deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => Routine.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => RoutineEpoch++;
}
