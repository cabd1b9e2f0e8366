using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Brixel.DebugToolbox;

/// <summary>
/// Assertion checks that code may leave in place at no cost: the public checks accept their arguments and do nothing.
/// Only <see cref="InternalCheck"/> reports, and only its first failures.
/// </summary>
public static partial class DebugAssert
{
    /// <summary>How many failed internal checks are reported in a run; the rest are only counted.</summary>
    public const int AssertIgnoreMessagesFailCount = 3;

    private static int _assertFailCount;

    /// <summary>Failed internal checks of the whole run; never reset.</summary>
    public static int AssertFailCount => _assertFailCount;

    /// <summary>Logs the place of the code that asserted, two frames up: this check, then the check that called it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static void InternalCheck(bool condition, string assertString)
    {
        if (condition)
            return;
        if (Interlocked.Increment(ref _assertFailCount) > AssertIgnoreMessagesFailCount)
            return;

        var frame = new StackTrace(fNeedFileInfo: true).GetFrame(2);
        Log.Error(
            string.Format(
                "Assertion failed! {0}\nFilename: {1}\nMethod: {2}\nLine: {3}",
                assertString,
                frame?.GetFileName() ?? "[Unknown]",
                frame?.GetMethod()?.Name ?? "[Unknown]",
                frame?.GetFileLineNumber() ?? 0
            )
        );
    }

    [ResetHook]
    private static void Reset() => _assertFailCount = 0;
}
