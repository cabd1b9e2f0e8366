using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Brixel.SystemToolbox;

/// <summary>Checks for arguments that count as missing when they are empty or destroyed.</summary>
internal static class ArgumentChecks
{
    public static void RequireText([NotNull] string? text, [CallerArgumentExpression(nameof(text))] string? name = null)
    {
        if (string.IsNullOrEmpty(text))
            throw new ArgumentNullException(name);
    }

    public static void RequireBytes(
        [NotNull] byte[]? bytes,
        [CallerArgumentExpression(nameof(bytes))] string? name = null
    )
    {
        if (bytes is null or [])
            throw new ArgumentNullException(name);
    }

    public static void RequireAlive(
        [NotNull] EngineObject? target,
        [CallerArgumentExpression(nameof(target))] string? name = null
    )
    {
        if (target is null or { IsDestroyed: true })
            throw new ArgumentNullException(name);
    }
}
