using Brixel.DataToolbox;

namespace Brixel.ReflectionToolbox;

public static partial class ReflectionTools
{
    /// <summary>Finds an instance method once, for calls that each go through reflection.</summary>
    public static void GetMethodAsFunc<TInstance, TResult>(
        this Type type,
        string methodName,
        out InstanceFunc<TInstance, TResult> result
    )
    {
        var method = InternalGetMethodInfo(type, methodName, []);
        result = (instance) => As<TResult>(method.Invoke(instance, []));
    }

    /// <param name="overrideArgumentTypes">The types to find the method by, where the delegate's own cannot name them.</param>
    public static void GetMethodAsFunc<TInstance, T1, TResult>(
        this Type type,
        string methodName,
        out InstanceFunc<TInstance, T1, TResult> result,
        Type[]? overrideArgumentTypes = null
    )
    {
        var method = InstanceMethodFor(type, methodName, [typeof(T1)], overrideArgumentTypes);
        result = (instance, a1) => As<TResult>(method.Invoke(instance, [a1]));
    }

    public static void GetMethodAsFunc<TInstance, T1, T2, TResult>(
        this Type type,
        string methodName,
        out InstanceFunc<TInstance, T1, T2, TResult> result,
        Type[]? overrideArgumentTypes = null
    )
    {
        var method = InstanceMethodFor(type, methodName, [typeof(T1), typeof(T2)], overrideArgumentTypes);
        result = (instance, a1, a2) => As<TResult>(method.Invoke(instance, [a1, a2]));
    }

    public static void GetMethodAsFunc<TInstance, T1, T2, T3, TResult>(
        this Type type,
        string methodName,
        out InstanceFunc<TInstance, T1, T2, T3, TResult> result,
        Type[]? overrideArgumentTypes = null
    )
    {
        var method = InstanceMethodFor(type, methodName, [typeof(T1), typeof(T2), typeof(T3)], overrideArgumentTypes);
        result = (instance, a1, a2, a3) => As<TResult>(method.Invoke(instance, [a1, a2, a3]));
    }

    public static void GetMethodAsFunc<TInstance, T1, T2, T3, T4, TResult>(
        this Type type,
        string methodName,
        out InstanceFunc<TInstance, T1, T2, T3, T4, TResult> result,
        Type[]? overrideArgumentTypes = null
    )
    {
        var method = InstanceMethodFor(
            type,
            methodName,
            [typeof(T1), typeof(T2), typeof(T3), typeof(T4)],
            overrideArgumentTypes
        );
        result = (instance, a1, a2, a3, a4) => As<TResult>(method.Invoke(instance, [a1, a2, a3, a4]));
    }

    public static void GetMethodAsFunc<TInstance, T1, T2, T3, T4, T5, TResult>(
        this Type type,
        string methodName,
        out InstanceFunc<TInstance, T1, T2, T3, T4, T5, TResult> result,
        Type[]? overrideArgumentTypes = null
    )
    {
        var method = InstanceMethodFor(
            type,
            methodName,
            [typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5)],
            overrideArgumentTypes
        );
        result = (instance, a1, a2, a3, a4, a5) => As<TResult>(method.Invoke(instance, [a1, a2, a3, a4, a5]));
    }

    public static void GetMethodAsFunc<TInstance, T1, T2, T3, T4, T5, T6, TResult>(
        this Type type,
        string methodName,
        out InstanceFunc<TInstance, T1, T2, T3, T4, T5, T6, TResult> result,
        Type[]? overrideArgumentTypes = null
    )
    {
        var method = InstanceMethodFor(
            type,
            methodName,
            [typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6)],
            overrideArgumentTypes
        );
        result = (instance, a1, a2, a3, a4, a5, a6) => As<TResult>(method.Invoke(instance, [a1, a2, a3, a4, a5, a6]));
    }

    public static void GetMethodAsFunc<TInstance, T1, T2, T3, T4, T5, T6, T7, TResult>(
        this Type type,
        string methodName,
        out InstanceFunc<TInstance, T1, T2, T3, T4, T5, T6, T7, TResult> result,
        Type[]? overrideArgumentTypes = null
    )
    {
        var method = InstanceMethodFor(
            type,
            methodName,
            [typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6), typeof(T7)],
            overrideArgumentTypes
        );
        result = (instance, a1, a2, a3, a4, a5, a6, a7) =>
            As<TResult>(method.Invoke(instance, [a1, a2, a3, a4, a5, a6, a7]));
    }

    public static void GetMethodAsFunc<TInstance, T1, T2, T3, T4, T5, T6, T7, T8, TResult>(
        this Type type,
        string methodName,
        out InstanceFunc<TInstance, T1, T2, T3, T4, T5, T6, T7, T8, TResult> result,
        Type[]? overrideArgumentTypes = null
    )
    {
        var method = InstanceMethodFor(
            type,
            methodName,
            [typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6), typeof(T7), typeof(T8)],
            overrideArgumentTypes
        );
        result = (instance, a1, a2, a3, a4, a5, a6, a7, a8) =>
            As<TResult>(method.Invoke(instance, [a1, a2, a3, a4, a5, a6, a7, a8]));
    }

    public static void GetMethodAsFunc<TInstance, T1, T2, T3, T4, T5, T6, T7, T8, T9, TResult>(
        this Type type,
        string methodName,
        out InstanceFunc<TInstance, T1, T2, T3, T4, T5, T6, T7, T8, T9, TResult> result,
        Type[]? overrideArgumentTypes = null
    )
    {
        var method = InstanceMethodFor(
            type,
            methodName,
            [
                typeof(T1),
                typeof(T2),
                typeof(T3),
                typeof(T4),
                typeof(T5),
                typeof(T6),
                typeof(T7),
                typeof(T8),
                typeof(T9),
            ],
            overrideArgumentTypes
        );
        result = (instance, a1, a2, a3, a4, a5, a6, a7, a8, a9) =>
            As<TResult>(method.Invoke(instance, [a1, a2, a3, a4, a5, a6, a7, a8, a9]));
    }
}
