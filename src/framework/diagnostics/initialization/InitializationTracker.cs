#define InitializationTrackerLogging
using System.Diagnostics;

namespace Brixel.DebugToolbox;

/// <summary>
/// Checks that a start-up happens in a fixed order of steps. The first problem, a step out of order or a repeat, is
/// logged as a critical error; later ones only keep <see cref="IsFailed"/> set. Once as many steps were reported as
/// expected, the tracker is finished and ignores everything.
/// </summary>
public sealed class InitializationTracker
{
    internal const string LoggingSwitch = "InitializationTrackerLogging";
    internal const string VerboseLoggingSwitch = "InitializationTrackerVerboseLogging";
    private const string Prefix = "InitTrack";
    private const int FinishedTwiceErrorCode = 17541957;

    /// <param name="expectedInitializationStepsInOrder">Held, not copied. Missing or empty: finished at once, successfully.</param>
    public InitializationTracker(InitializationStep[]? expectedInitializationStepsInOrder)
    {
        if (expectedInitializationStepsInOrder is not { Length: > 0 })
        {
            Finalize(succeeded: true);
            return;
        }

        ExpectedInitializationStepsInOrder = expectedInitializationStepsInOrder;
        InitializeHistory(expectedInitializationStepsInOrder.Length);
    }

    public bool IsFinalized { get; private set; }

    /// <summary>Finished through <see cref="CancelIfNotFinalized"/>.</summary>
    public bool IsCancelled { get; private set; }

    public bool IsFailed { get; private set; }

    /// <summary>Dropped when the tracker finishes successfully.</summary>
    public InitializationStep[]? ExpectedInitializationStepsInOrder { get; private set; }

    /// <summary>Dropped when the tracker finishes successfully.</summary>
    public List<InitializationHistoryEntry>? InitializationHistoryInOrder { get; private set; }

    /// <exception cref="ArgumentNullException">The component is missing or destroyed.</exception>
    public void InformObjectInstantiation(Behaviour component)
    {
        if (IsFinalized)
            return;

        LogInfo($"{nameof(InformObjectInstantiation)} called with component '{component}'.");
        if (component == null)
            throw new ArgumentNullException(nameof(component));

        var type = component.GetType();
        if (IsInstantiated(type))
            NoteFailure($"Component '{type}' was already instantiated before.", component);
        var expected = Expected;
        if (expected.StepType != InitializationStepType.ObjectInstantiation || expected.Type != type)
            NoteFailure(
                $"Component '{type}' is instantiated while expecting '{expected.ToLogFriendlyString()}'",
                component
            );

        Record(new InitializationHistoryEntry(InitializationStepType.ObjectInstantiation, type, component, null));
    }

    /// <param name="component">When alive, the method is compared as its short type name, a colon and the name.</param>
    /// <exception cref="ArgumentNullException">The name is missing or empty.</exception>
    public void InformMethodCall(string methodName, Component? component = null)
    {
        if (IsFinalized)
            return;

        LogInfo($"{nameof(InformMethodCall)} called with method '{methodName}' and component '{component}'.");
        if (string.IsNullOrEmpty(methodName))
            throw new ArgumentNullException(nameof(methodName));

        var name = component != null ? component.GetType().Name + ":" + methodName : methodName;
        if (IsMethodCalled(name))
            NoteFailure($"Method '{name}' was already called before.", component);
        var expected = Expected;
        if (expected.StepType != InitializationStepType.MethodCall || expected.Tag != name)
            NoteFailure($"Method '{name}' is called while expecting '{expected.ToLogFriendlyString()}'", component);

        Record(new InitializationHistoryEntry(InitializationStepType.MethodCall, null, null, name));
    }

    /// <param name="context">Only the log context of a problem.</param>
    /// <exception cref="ArgumentNullException">The name is missing or empty.</exception>
    public void InformCheckpointReached(string checkpointName, EngineObject? context = null)
    {
        if (IsFinalized)
            return;

        LogInfo($"InformCheckpointReached called with checkpoint '{checkpointName}'.");
        if (string.IsNullOrEmpty(checkpointName))
            throw new ArgumentNullException(nameof(checkpointName));

        if (IsCheckpointReached(checkpointName))
            NoteFailure($"Checkpoint '{checkpointName}' was already reached before.", context);
        var expected = Expected;
        if (expected.StepType != InitializationStepType.CheckpointReach || expected.Tag != checkpointName)
            NoteFailure(
                $"Checkpoint '{checkpointName}' is reached while expecting '{expected.ToLogFriendlyString()}'",
                context
            );

        Record(new InitializationHistoryEntry(InitializationStepType.CheckpointReach, null, null, checkpointName));
    }

    public void LogObjectInstantiation(Behaviour? component)
    {
        if (!IsFinalized)
            LogInfo($"(LOGONLY) {nameof(LogObjectInstantiation)} called with component '{component}'.");
    }

    public void LogMethodCall(string methodName, Component? component = null)
    {
        if (!IsFinalized)
            LogInfo(
                $"(LOGONLY) {nameof(InformMethodCall)} called with method '{methodName}' and component '{component}'."
            );
    }

    public void LogCheckpointReached(string checkpointName, EngineObject? context = null)
    {
        if (!IsFinalized)
            LogInfo($"(LOGONLY) InformCheckpointReached called with checkpoint '{checkpointName}'.");
    }

    /// <summary>Finishes as a success, and drops what was recorded.</summary>
    public void CancelIfNotFinalized()
    {
        if (IsFinalized)
            return;

        IsCancelled = true;
        Finalize(succeeded: true);
    }

    /// <summary>Stops looking at reports, and keeps what was recorded.</summary>
    public void GiveUpIfNotFinalized() => IsFinalized = true;

    private InitializationStep Expected => ExpectedInitializationStepsInOrder![InitializationHistoryInOrder!.Count];

    private void Finalize(bool succeeded)
    {
        if (IsFinalized)
        {
            LogInternalError(FinishedTwiceErrorCode);
            return;
        }

        IsFinalized = true;
        if (!succeeded)
            return;

        ExpectedInitializationStepsInOrder = null;
        DeinitializeHistory();
    }

    private void InitializeHistory(int capacity) => InitializationHistoryInOrder = new(capacity);

    private void DeinitializeHistory()
    {
        InitializationHistoryInOrder?.Clear();
        InitializationHistoryInOrder = null;
    }

    private bool IsInstantiated(Type type) =>
        InitializationHistoryInOrder!.Exists(entry =>
            entry.StepType == InitializationStepType.ObjectInstantiation && entry.Type == type
        );

    private bool IsMethodCalled(string methodName) =>
        InitializationHistoryInOrder!.Exists(entry =>
            entry.StepType == InitializationStepType.MethodCall && entry.Tag == methodName
        );

    private bool IsCheckpointReached(string checkpointName) =>
        InitializationHistoryInOrder!.Exists(entry =>
            entry.StepType == InitializationStepType.CheckpointReach && entry.Tag == checkpointName
        );

    private void Record(InitializationHistoryEntry entry)
    {
        InitializationHistoryInOrder!.Add(entry);
        FinalizeIfHistoryIsFull();
    }

    private void FinalizeIfHistoryIsFull()
    {
        if (InitializationHistoryInOrder!.Count >= ExpectedInitializationStepsInOrder!.Length)
            Finalize(succeeded: !IsFailed);
    }

    private void NoteFailure(string message, EngineObject? context)
    {
        if (IsFailed)
            return;

        IsFailed = true;
        LogCriticalError(message, context);
    }

    [Conditional(LoggingSwitch)]
    private static void LogInfo(string message) => EngineLog.Info(Log.CreateMessage(message, Prefix));

    [Conditional(VerboseLoggingSwitch)]
    private static void LogVerbose(string message) => EngineLog.Info(Log.CreateMessage(message, Prefix));

    private static void LogCriticalError(string message, EngineObject? context) =>
        Log.CriticalError(Log.CreateMessage(message, Prefix), context);

    private static void LogInternalError(int code) => Log.InternalError(code);

    /// <summary>One step as it was reported.</summary>
    /// <param name="Tag">The compared method name, or the checkpoint name.</param>
    public readonly record struct InitializationHistoryEntry(
        InitializationStepType StepType,
        Type? Type,
        Component? Component,
        string? Tag
    )
    {
        /// <summary>Whether the reported component is still alive.</summary>
        public bool StillExists => Component != null;
    }
}
