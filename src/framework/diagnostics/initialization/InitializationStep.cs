namespace Brixel.DebugToolbox;

/// <summary>One step that an <see cref="InitializationTracker"/> expects, in its place in the order.</summary>
/// <param name="Type">The component type expected to be created; only for object creations.</param>
/// <param name="Tag">The method or checkpoint name; a method reported with a component is compared as "Type:Method".</param>
public readonly record struct InitializationStep(InitializationStepType StepType, Type? Type, string? Tag)
{
    /// <exception cref="ArgumentNullException">The type is missing.</exception>
    public static InitializationStep ObjectInstantiation(Type typeOfObjectExpectedToBeInitialized)
    {
        ArgumentNullException.ThrowIfNull(typeOfObjectExpectedToBeInitialized);
        return new(InitializationStepType.ObjectInstantiation, typeOfObjectExpectedToBeInitialized, null);
    }

    /// <exception cref="ArgumentNullException">The name is missing or blank.</exception>
    public static InitializationStep MethodCall(string nameOfMethodExpectedToBeCalled) =>
        new(InitializationStepType.MethodCall, null, Named(nameOfMethodExpectedToBeCalled));

    /// <exception cref="ArgumentNullException">The name is missing or blank.</exception>
    public static InitializationStep CheckpointReach(string nameOfCheckpointExpectedToBeReached) =>
        new(InitializationStepType.CheckpointReach, null, Named(nameOfCheckpointExpectedToBeReached));

    /// <exception cref="ArgumentOutOfRangeException">The step type is not one of the three.</exception>
    public string ToLogFriendlyString() =>
        StepType switch
        {
            InitializationStepType.ObjectInstantiation => $"{StepType} of {Type}",
            InitializationStepType.MethodCall or InitializationStepType.CheckpointReach => $"{StepType} of {Tag}",
            _ => throw new ArgumentOutOfRangeException(nameof(StepType), StepType, null),
        };

    private static string Named(
        string? name,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(name))] string? argument = null
    ) => string.IsNullOrWhiteSpace(name) ? throw new ArgumentNullException(argument) : name;
}
