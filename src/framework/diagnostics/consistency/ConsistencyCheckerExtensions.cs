/*
 * The logging and throwing methods both get their list from the one-argument CheckConsistency,
 * which hands the checker an empty list to fill. The shorter logging overloads only supply a title
 * or severity and pass on to the longest one. An empty result logs and throws nothing.
 */
namespace Brixel.ConsistencyToolbox;

/// <summary>Runs a consistency check and returns, logs or throws what it finds, one problem to a line.</summary>
public static class ConsistencyCheckerExtensions
{
    public static List<ConsistencyError> CheckConsistency(this IConsistencyChecker me)
    {
        // DefaultTitle copes with a null checker, so in the overloads that build a title first,
        // null still ends here as an ArgumentNullException.
        ArgumentNullException.ThrowIfNull(me);
        var errors = new List<ConsistencyError>();
        me.CheckConsistency(ref errors);
        return errors;
    }

    public static List<ConsistencyError> CheckConsistencyAndLog(
        this IConsistencyChecker me,
        EngineObject? context = null
    ) => me.CheckConsistencyAndLog(SeverityCategory.Error, context);

    public static List<ConsistencyError> CheckConsistencyAndLog(
        this IConsistencyChecker me,
        SeverityCategory severityCategory,
        EngineObject? context = null
    ) => me.CheckConsistencyAndLog(DefaultTitle(me), severityCategory, context);

    public static List<ConsistencyError> CheckConsistencyAndLog(
        this IConsistencyChecker me,
        string? titleMessage,
        EngineObject? context = null
    ) => me.CheckConsistencyAndLog(titleMessage, SeverityCategory.Error, context);

    public static List<ConsistencyError> CheckConsistencyAndLog(
        this IConsistencyChecker me,
        string? titleMessage,
        SeverityCategory severityCategory,
        EngineObject? context = null
    )
    {
        var errors = me.CheckConsistency();
        // The count decides, not IsCritical, so a list of warnings alone is logged too.
        if (errors.Count > 0)
            Log.Severe(Report(titleMessage, errors), severityCategory, context);
        return errors;
    }

    public static void CheckConsistencyAndThrow(this IConsistencyChecker me) =>
        me.CheckConsistencyAndThrow(DefaultTitle(me));

    public static void CheckConsistencyAndThrow(this IConsistencyChecker me, string? titleMessage)
    {
        var errors = me.CheckConsistency();
        // One warning is enough to throw, since IsCritical is not looked at.
        if (errors.Count > 0)
            throw new InvalidOperationException(Report(titleMessage, errors));
    }

    /// <summary>
    /// A destroyed object's name is not read; it gets no title, like a checker that is no
    /// EngineObject.
    /// </summary>
    private static string? DefaultTitle(IConsistencyChecker checker) =>
        checker is EngineObject { IsDestroyed: false } named ? $"'{named.Name}' has some inconsistencies." : null;

    /// <summary>
    /// With no title the report starts at the first problem, without a blank line above it.
    /// </summary>
    private static string Report(string? title, List<ConsistencyError> errors) =>
        (string.IsNullOrEmpty(title) ? "" : title + "\n") + string.Join('\n', errors);
}
