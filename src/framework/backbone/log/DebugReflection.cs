using System.Diagnostics;
using System.Linq.Expressions;
using System.Reflection;
using System.Security;
using System.Text;

namespace Brixel.DebugToolbox;

/// <summary>Names the method that reads a value (current), its caller (previous), and that one's caller (pre-previous).</summary>
/// <remarks>
/// The current method always keeps its frame: reading these values keeps it from being inlined. Beyond it the runtime
/// cannot always tell: optimised code (a release build once its methods are recompiled) folds small methods into
/// their callers, and a folded method has no frame. The previous and pre-previous values and the stack text then name
/// the method it was folded into, or skip it; and since code is recompiled while it runs, one call site may give
/// different names during one run.
/// </remarks>
public static class DebugReflection
{
    private const int Current = 0;
    private const int Previous = 1;
    private const int PrePrevious = 2;

    public static string CurrentMethodName
    {
        [DynamicSecurityMethod]
        get => NameOf(Frame(Current).GetMethod());
    }

    /// <summary>The caller, or in optimised code possibly the method the caller was inlined into (see the class remarks).</summary>
    public static string PreviousMethodName
    {
        [DynamicSecurityMethod]
        get => NameOf(Frame(Previous).GetMethod());
    }

    /// <summary>The caller's caller, or in optimised code possibly a method further out (see the class remarks).</summary>
    public static string PrePreviousMethodName
    {
        [DynamicSecurityMethod]
        get => NameOf(Frame(PrePrevious).GetMethod());
    }

    public static string CurrentMethodNameWithType
    {
        [DynamicSecurityMethod]
        get => NameWithTypeOf(Frame(Current).GetMethod());
    }

    /// <summary>The caller, or in optimised code possibly the method the caller was inlined into (see the class remarks).</summary>
    public static string PreviousMethodNameWithType
    {
        [DynamicSecurityMethod]
        get => NameWithTypeOf(Frame(Previous).GetMethod());
    }

    /// <summary>The caller's caller, or in optimised code possibly a method further out (see the class remarks).</summary>
    public static string PrePreviousMethodNameWithType
    {
        [DynamicSecurityMethod]
        get => NameWithTypeOf(Frame(PrePrevious).GetMethod());
    }

    public static string CurrentMethodType
    {
        [DynamicSecurityMethod]
        get => TypeOf(Frame(Current).GetMethod());
    }

    /// <summary>The caller, or in optimised code possibly the method the caller was inlined into (see the class remarks).</summary>
    public static string PreviousMethodType
    {
        [DynamicSecurityMethod]
        get => TypeOf(Frame(Previous).GetMethod());
    }

    /// <summary>The caller's caller, or in optimised code possibly a method further out (see the class remarks).</summary>
    public static string PrePreviousMethodType
    {
        [DynamicSecurityMethod]
        get => TypeOf(Frame(PrePrevious).GetMethod());
    }

    /// <summary>0 without debug symbols.</summary>
    public static int CurrentLine
    {
        [DynamicSecurityMethod]
        get => Frame(Current, withSource: true).GetFileLineNumber();
    }

    /// <summary>Null without debug symbols.</summary>
    public static string? CurrentFile
    {
        [DynamicSecurityMethod]
        get => Frame(Current, withSource: true).GetFileName();
    }

    public static string CurrentFileAndLine
    {
        [DynamicSecurityMethod]
        get => FileAndLineOf(Frame(Current, withSource: true));
    }

    /// <summary>One line a frame; in optimised code, methods inlined into others have none (see the class remarks).</summary>
    /// <param name="skipFrames">1 starts at the calling method.</param>
    [DynamicSecurityMethod]
    public static string StackTraceToString(int skipFrames = 1)
    {
        var text = new StringBuilder(256);
        foreach (var frame in new StackTrace(skipFrames).GetFrames())
            text.Append(Describe(frame)).Append('\n');
        return text.ToString();
    }

    /// <exception cref="InvalidCastException">The expression is neither a captured variable nor a member access.</exception>
    public static string GetVariableName<T>(Expression<Func<T>> expression) =>
        ((MemberExpression)expression.Body).Member.Name;

    internal static string Describe(StackFrame frame) => $"{TypeOf(frame.GetMethod())}::{NameOf(frame.GetMethod())}";

    /// <summary>Depth 0 lies beyond this method and the getter that calls it.</summary>
    [DynamicSecurityMethod]
    private static StackFrame Frame(int depth, bool withSource = false) => new(depth + 2, withSource);

    private static string NameOf(MethodBase? method) => method?.Name ?? "";

    private static string TypeOf(MethodBase? method) => method?.ReflectedType?.Name ?? "";

    private static string NameWithTypeOf(MethodBase? method) => $"{TypeOf(method)}.{NameOf(method)}";

    private static string FileAndLineOf(StackFrame frame) => $"{frame.GetFileName()} ({frame.GetFileLineNumber()})";
}
