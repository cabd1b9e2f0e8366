using Brixel.DataToolbox;

namespace Brixel.ReflectionToolbox;

public static partial class ReflectionTools
{
    /// <summary>Finds an instance method once, for calls that each go through reflection.</summary>
    public static void GetMethodAsAction<TInstance>(
        this Type type,
        string methodName,
        out InstanceAction<TInstance> result
    )
    {
        var method = InternalGetMethodInfo(type, methodName, []);
        result = (instance) => method.Invoke(instance, []);
    }

    /// <param name="overrideArgumentTypes">The types to find the method by, where the delegate's own cannot name them.</param>
    public static void GetMethodAsAction<TInstance, T1>(
        this Type type,
        string methodName,
        out InstanceAction<TInstance, T1> result,
        Type[]? overrideArgumentTypes = null
    )
    {
        var method = InstanceMethodFor(type, methodName, [typeof(T1)], overrideArgumentTypes);
        result = (instance, a1) => method.Invoke(instance, [a1]);
    }

    public static void GetMethodAsAction<TInstance, T1, T2>(
        this Type type,
        string methodName,
        out InstanceAction<TInstance, T1, T2> result,
        Type[]? overrideArgumentTypes = null
    )
    {
        var method = InstanceMethodFor(type, methodName, [typeof(T1), typeof(T2)], overrideArgumentTypes);
        result = (instance, a1, a2) => method.Invoke(instance, [a1, a2]);
    }

    public static void GetMethodAsAction<TInstance, T1, T2, T3>(
        this Type type,
        string methodName,
        out InstanceAction<TInstance, T1, T2, T3> result,
        Type[]? overrideArgumentTypes = null
    )
    {
        var method = InstanceMethodFor(type, methodName, [typeof(T1), typeof(T2), typeof(T3)], overrideArgumentTypes);
        result = (instance, a1, a2, a3) => method.Invoke(instance, [a1, a2, a3]);
    }

    public static void GetMethodAsAction<TInstance, T1, T2, T3, T4>(
        this Type type,
        string methodName,
        out InstanceAction<TInstance, T1, T2, T3, T4> result,
        Type[]? overrideArgumentTypes = null
    )
    {
        var method = InstanceMethodFor(
            type,
            methodName,
            [typeof(T1), typeof(T2), typeof(T3), typeof(T4)],
            overrideArgumentTypes
        );
        result = (instance, a1, a2, a3, a4) => method.Invoke(instance, [a1, a2, a3, a4]);
    }

    public static void GetMethodAsAction<TInstance, T1, T2, T3, T4, T5>(
        this Type type,
        string methodName,
        out InstanceAction<TInstance, T1, T2, T3, T4, T5> result,
        Type[]? overrideArgumentTypes = null
    )
    {
        var method = InstanceMethodFor(
            type,
            methodName,
            [typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5)],
            overrideArgumentTypes
        );
        result = (instance, a1, a2, a3, a4, a5) => method.Invoke(instance, [a1, a2, a3, a4, a5]);
    }

    public static void GetMethodAsAction<TInstance, T1, T2, T3, T4, T5, T6>(
        this Type type,
        string methodName,
        out InstanceAction<TInstance, T1, T2, T3, T4, T5, T6> result,
        Type[]? overrideArgumentTypes = null
    )
    {
        var method = InstanceMethodFor(
            type,
            methodName,
            [typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6)],
            overrideArgumentTypes
        );
        result = (instance, a1, a2, a3, a4, a5, a6) => method.Invoke(instance, [a1, a2, a3, a4, a5, a6]);
    }

    public static void GetMethodAsAction<TInstance, T1, T2, T3, T4, T5, T6, T7>(
        this Type type,
        string methodName,
        out InstanceAction<TInstance, T1, T2, T3, T4, T5, T6, T7> result,
        Type[]? overrideArgumentTypes = null
    )
    {
        var method = InstanceMethodFor(
            type,
            methodName,
            [typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6), typeof(T7)],
            overrideArgumentTypes
        );
        result = (instance, a1, a2, a3, a4, a5, a6, a7) => method.Invoke(instance, [a1, a2, a3, a4, a5, a6, a7]);
    }

    public static void GetMethodAsAction<TInstance, T1, T2, T3, T4, T5, T6, T7, T8>(
        this Type type,
        string methodName,
        out InstanceAction<TInstance, T1, T2, T3, T4, T5, T6, T7, T8> result,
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
            method.Invoke(instance, [a1, a2, a3, a4, a5, a6, a7, a8]);
    }

    public static void GetMethodAsAction<TInstance, T1, T2, T3, T4, T5, T6, T7, T8, T9>(
        this Type type,
        string methodName,
        out InstanceAction<TInstance, T1, T2, T3, T4, T5, T6, T7, T8, T9> result,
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
            method.Invoke(instance, [a1, a2, a3, a4, a5, a6, a7, a8, a9]);
    }
}
