using System.Diagnostics.CodeAnalysis;

namespace Brixel.SystemToolbox;

public static partial class SystemTools
{
    public static bool InvokeSafe<T1>(this Action<T1>? action, T1 a1) =>
        TryRun(action, a1, static (call, a) => call(a));

    public static bool InvokeSafe<T1, T2>(this Action<T1, T2>? action, T1 a1, T2 a2) =>
        TryRun(action, (a1, a2), static (call, a) => call(a.a1, a.a2));

    public static bool InvokeSafe<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 a1, T2 a2, T3 a3) =>
        TryRun(action, (a1, a2, a3), static (call, a) => call(a.a1, a.a2, a.a3));

    public static bool InvokeSafe<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? action, T1 a1, T2 a2, T3 a3, T4 a4) =>
        TryRun(action, (a1, a2, a3, a4), static (call, a) => call(a.a1, a.a2, a.a3, a.a4));

    public static bool InvokeSafe<T1, T2, T3, T4, T5>(
        this Action<T1, T2, T3, T4, T5>? action,
        T1 a1,
        T2 a2,
        T3 a3,
        T4 a4,
        T5 a5
    ) => TryRun(action, (a1, a2, a3, a4, a5), static (call, a) => call(a.a1, a.a2, a.a3, a.a4, a.a5));

    public static bool InvokeSafe<T1, T2, T3, T4, T5, T6>(
        this Action<T1, T2, T3, T4, T5, T6>? action,
        T1 a1,
        T2 a2,
        T3 a3,
        T4 a4,
        T5 a5,
        T6 a6
    ) => TryRun(action, (a1, a2, a3, a4, a5, a6), static (call, a) => call(a.a1, a.a2, a.a3, a.a4, a.a5, a.a6));

    public static bool InvokeSafe<T1, T2, T3, T4, T5, T6, T7>(
        this Action<T1, T2, T3, T4, T5, T6, T7>? action,
        T1 a1,
        T2 a2,
        T3 a3,
        T4 a4,
        T5 a5,
        T6 a6,
        T7 a7
    ) =>
        TryRun(
            action,
            (a1, a2, a3, a4, a5, a6, a7),
            static (call, a) => call(a.a1, a.a2, a.a3, a.a4, a.a5, a.a6, a.a7)
        );

    public static bool InvokeSafe<T1, T2, T3, T4, T5, T6, T7, T8>(
        this Action<T1, T2, T3, T4, T5, T6, T7, T8>? action,
        T1 a1,
        T2 a2,
        T3 a3,
        T4 a4,
        T5 a5,
        T6 a6,
        T7 a7,
        T8 a8
    ) =>
        TryRun(
            action,
            (a1, a2, a3, a4, a5, a6, a7, a8),
            static (call, a) => call(a.a1, a.a2, a.a3, a.a4, a.a5, a.a6, a.a7, a.a8)
        );

    public static bool InvokeSafe<T1, T2, T3, T4, T5, T6, T7, T8, T9>(
        this Action<T1, T2, T3, T4, T5, T6, T7, T8, T9>? action,
        T1 a1,
        T2 a2,
        T3 a3,
        T4 a4,
        T5 a5,
        T6 a6,
        T7 a7,
        T8 a8,
        T9 a9
    ) =>
        TryRun(
            action,
            (a1, a2, a3, a4, a5, a6, a7, a8, a9),
            static (call, a) => call(a.a1, a.a2, a.a3, a.a4, a.a5, a.a6, a.a7, a.a8, a.a9)
        );

    public static bool InvokeSafe<T1, TResult>(
        this Func<T1, TResult>? function,
        T1 a1,
        [MaybeNullWhen(false)] out TResult result
    ) => TryCall(function, a1, static (call, a) => call(a), out result);

    public static bool InvokeSafe<T1, T2, TResult>(
        this Func<T1, T2, TResult>? function,
        T1 a1,
        T2 a2,
        [MaybeNullWhen(false)] out TResult result
    ) => TryCall(function, (a1, a2), static (call, a) => call(a.a1, a.a2), out result);

    public static bool InvokeSafe<T1, T2, T3, TResult>(
        this Func<T1, T2, T3, TResult>? function,
        T1 a1,
        T2 a2,
        T3 a3,
        [MaybeNullWhen(false)] out TResult result
    ) => TryCall(function, (a1, a2, a3), static (call, a) => call(a.a1, a.a2, a.a3), out result);

    public static bool InvokeSafe<T1, T2, T3, T4, TResult>(
        this Func<T1, T2, T3, T4, TResult>? function,
        T1 a1,
        T2 a2,
        T3 a3,
        T4 a4,
        [MaybeNullWhen(false)] out TResult result
    ) => TryCall(function, (a1, a2, a3, a4), static (call, a) => call(a.a1, a.a2, a.a3, a.a4), out result);

    public static bool InvokeSafe<T1, T2, T3, T4, T5, TResult>(
        this Func<T1, T2, T3, T4, T5, TResult>? function,
        T1 a1,
        T2 a2,
        T3 a3,
        T4 a4,
        T5 a5,
        [MaybeNullWhen(false)] out TResult result
    ) => TryCall(function, (a1, a2, a3, a4, a5), static (call, a) => call(a.a1, a.a2, a.a3, a.a4, a.a5), out result);

    public static bool InvokeSafe<T1, T2, T3, T4, T5, T6, TResult>(
        this Func<T1, T2, T3, T4, T5, T6, TResult>? function,
        T1 a1,
        T2 a2,
        T3 a3,
        T4 a4,
        T5 a5,
        T6 a6,
        [MaybeNullWhen(false)] out TResult result
    ) =>
        TryCall(
            function,
            (a1, a2, a3, a4, a5, a6),
            static (call, a) => call(a.a1, a.a2, a.a3, a.a4, a.a5, a.a6),
            out result
        );

    public static bool InvokeSafe<T1, T2, T3, T4, T5, T6, T7, TResult>(
        this Func<T1, T2, T3, T4, T5, T6, T7, TResult>? function,
        T1 a1,
        T2 a2,
        T3 a3,
        T4 a4,
        T5 a5,
        T6 a6,
        T7 a7,
        [MaybeNullWhen(false)] out TResult result
    ) =>
        TryCall(
            function,
            (a1, a2, a3, a4, a5, a6, a7),
            static (call, a) => call(a.a1, a.a2, a.a3, a.a4, a.a5, a.a6, a.a7),
            out result
        );

    public static bool InvokeSafe<T1, T2, T3, T4, T5, T6, T7, T8, TResult>(
        this Func<T1, T2, T3, T4, T5, T6, T7, T8, TResult>? function,
        T1 a1,
        T2 a2,
        T3 a3,
        T4 a4,
        T5 a5,
        T6 a6,
        T7 a7,
        T8 a8,
        [MaybeNullWhen(false)] out TResult result
    ) =>
        TryCall(
            function,
            (a1, a2, a3, a4, a5, a6, a7, a8),
            static (call, a) => call(a.a1, a.a2, a.a3, a.a4, a.a5, a.a6, a.a7, a.a8),
            out result
        );

    public static bool InvokeSafe<T1, T2, T3, T4, T5, T6, T7, T8, T9, TResult>(
        this Func<T1, T2, T3, T4, T5, T6, T7, T8, T9, TResult>? function,
        T1 a1,
        T2 a2,
        T3 a3,
        T4 a4,
        T5 a5,
        T6 a6,
        T7 a7,
        T8 a8,
        T9 a9,
        [MaybeNullWhen(false)] out TResult result
    ) =>
        TryCall(
            function,
            (a1, a2, a3, a4, a5, a6, a7, a8, a9),
            static (call, a) => call(a.a1, a.a2, a.a3, a.a4, a.a5, a.a6, a.a7, a.a8, a.a9),
            out result
        );
}
