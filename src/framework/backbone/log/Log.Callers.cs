using System.Linq.Expressions;
using System.Reflection;
using System.Security;
using Brixel;
using Brixel.DebugToolbox;

public static partial class Log
{
    /// <summary>Logs the name of the calling method, which keeps its frame even in optimised code.</summary>
    [DynamicSecurityMethod]
    public static void CurrentMethod(string? additionalText = null, LogCategory category = LogCategory.Info) =>
        Any(WithRemark(DebugReflection.PreviousMethodNameWithType, additionalText), category);

    /// <summary>
    /// Logs the name of the caller's caller; in optimised code, where that one may have been inlined into its own
    /// caller, possibly the name of that one instead (see <see cref="DebugReflection"/>).
    /// </summary>
    [DynamicSecurityMethod]
    public static void PreviousMethod(string? additionalText = null, LogCategory category = LogCategory.Info) =>
        Any(WithRemark(DebugReflection.PrePreviousMethodNameWithType, additionalText), category);

    [DynamicSecurityMethod]
    public static void CurrentMethodOfSceneObject(
        Component? component,
        string? additionalText = null,
        LogCategory category = LogCategory.Info
    ) => MethodOfSceneObject(DebugReflection.PreviousMethodNameWithType, component, additionalText, category);

    /// <inheritdoc cref="PreviousMethod"/>
    [DynamicSecurityMethod]
    public static void PreviousMethodOfSceneObject(
        Component? component,
        string? additionalText = null,
        LogCategory category = LogCategory.Info
    ) => MethodOfSceneObject(DebugReflection.PrePreviousMethodNameWithType, component, additionalText, category);

    [DynamicSecurityMethod]
    public static void CurrentMethodNotImplemented() =>
        CriticalError($"Method '{DebugReflection.PreviousMethodNameWithType}' is not implemented!");

    /// <summary>
    /// Logs one line for each frame of the stack, from the calling method outwards; in optimised code, methods
    /// inlined into others have no frame and no line.
    /// </summary>
    [DynamicSecurityMethod]
    public static void StackTrace(string? headerMessage, EngineObject? context = null)
    {
        using var scope = Indent(context, headerMessage);
        foreach (var frame in new System.Diagnostics.StackTrace(skipFrames: 1).GetFrames())
            Info(DebugReflection.Describe(frame), context);
    }

    /// <summary>Logs the name and value of a captured variable, as in <c>Log.Variable(() => speed)</c>.</summary>
    /// <exception cref="InvalidCastException">The expression is anything else.</exception>
    public static void Variable<T>(
        Expression<Func<T>> expression,
        string? prefix = "",
        LogCategory category = LogCategory.Verbose
    )
    {
        if (
            expression.Body
            is not MemberExpression { Member: FieldInfo variable, Expression: ConstantExpression closure }
        )
            throw new InvalidCastException("The expression does not name a captured variable.");

        Any(WithLabel(prefix, $"{variable.Name}: '{variable.GetValue(closure.Value)}'"), category);
    }

    internal static string WithLabel(string? label, string? text) =>
        string.IsNullOrEmpty(label) ? text ?? "" : $"{label}: {text}";

    private static string WithRemark(string text, string? remark) =>
        string.IsNullOrEmpty(remark) ? text : $"{text} : {remark}";

    private static void MethodOfSceneObject(
        string method,
        Component? component,
        string? remark,
        LogCategory category
    ) => Any(WithRemark($"{method} ({(component == null ? "[Null]" : component.Name)})", remark), category, component);
}
