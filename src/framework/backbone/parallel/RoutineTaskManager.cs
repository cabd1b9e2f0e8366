namespace Brixel.ParallelToolbox;

/// <summary>The hidden behaviour that every <see cref="RoutineTask"/> runs on.</summary>
internal sealed class RoutineTaskManager : Behaviour
{
    public static RoutineTaskManager Instance =>
        field != null
            ? field
            : field = ServiceObject
                .Create("_" + nameof(RoutineTaskManager), ObjectFlags.Hidden | ObjectFlags.NeverSaved)
                .AddComponent<RoutineTaskManager>();
}
