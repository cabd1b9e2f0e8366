using System.Diagnostics.CodeAnalysis;

namespace Brixel.SystemToolbox;

/// <summary>Calls that log errors instead of throwing them, and null tests that know of destroyed objects.</summary>
public static partial class SystemTools
{
    public static bool IsNullRespectingEngineObject([NotNullWhen(false)] this object? obj) =>
        obj is null or EngineObject { IsDestroyed: true };

    public static bool IsNotNullRespectingEngineObject([NotNullWhen(true)] this object? obj) =>
        !obj.IsNullRespectingEngineObject();

    /// <summary>Makes the call and logs what it throws. False when it threw, or when there was nothing to call.</summary>
    public static bool InvokeSafe(this Action? action) => TryRun(action, 0, static (call, _) => call());

    /// <inheritdoc cref="InvokeSafe(Action)"/>
    public static bool InvokeSafe<TResult>(this Func<TResult>? function, [MaybeNullWhen(false)] out TResult result) =>
        TryCall(function, 0, static (call, _) => call(), out result);

    // The arguments travel as a value, so that a call allocates no closure.
    private static bool TryRun<TAction, TArguments>(
        TAction? action,
        TArguments arguments,
        Action<TAction, TArguments> apply
    )
        where TAction : Delegate =>
        TryCall(
            action,
            (arguments, apply),
            static (call, state) =>
            {
                state.apply(call, state.arguments);
                return true;
            },
            out _
        );

    private static bool TryCall<TFunction, TArguments, TResult>(
        TFunction? function,
        TArguments arguments,
        Func<TFunction, TArguments, TResult> apply,
        [MaybeNullWhen(false)] out TResult result
    )
        where TFunction : Delegate
    {
        try
        {
            result = function is null ? default! : apply(function, arguments);
            return function is not null;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            result = default;
            return false;
        }
    }
}
