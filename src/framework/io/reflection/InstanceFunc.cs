namespace Brixel.DataToolbox;

/// <summary>An instance member that yields a value, as a delegate that takes the instance first.</summary>
public delegate TResult InstanceFunc<in TInstance, out TResult>(TInstance instance);

/// <inheritdoc cref="InstanceFunc{TInstance, TResult}"/>
public delegate TResult InstanceFunc<in TInstance, in T1, out TResult>(TInstance instance, T1 a1);

/// <inheritdoc cref="InstanceFunc{TInstance, TResult}"/>
public delegate TResult InstanceFunc<in TInstance, in T1, in T2, out TResult>(TInstance instance, T1 a1, T2 a2);

/// <inheritdoc cref="InstanceFunc{TInstance, TResult}"/>
public delegate TResult InstanceFunc<in TInstance, in T1, in T2, in T3, out TResult>(
    TInstance instance,
    T1 a1,
    T2 a2,
    T3 a3
);

/// <inheritdoc cref="InstanceFunc{TInstance, TResult}"/>
public delegate TResult InstanceFunc<in TInstance, in T1, in T2, in T3, in T4, out TResult>(
    TInstance instance,
    T1 a1,
    T2 a2,
    T3 a3,
    T4 a4
);

/// <inheritdoc cref="InstanceFunc{TInstance, TResult}"/>
public delegate TResult InstanceFunc<in TInstance, in T1, in T2, in T3, in T4, in T5, out TResult>(
    TInstance instance,
    T1 a1,
    T2 a2,
    T3 a3,
    T4 a4,
    T5 a5
);

/// <inheritdoc cref="InstanceFunc{TInstance, TResult}"/>
public delegate TResult InstanceFunc<in TInstance, in T1, in T2, in T3, in T4, in T5, in T6, out TResult>(
    TInstance instance,
    T1 a1,
    T2 a2,
    T3 a3,
    T4 a4,
    T5 a5,
    T6 a6
);

/// <inheritdoc cref="InstanceFunc{TInstance, TResult}"/>
public delegate TResult InstanceFunc<in TInstance, in T1, in T2, in T3, in T4, in T5, in T6, in T7, out TResult>(
    TInstance instance,
    T1 a1,
    T2 a2,
    T3 a3,
    T4 a4,
    T5 a5,
    T6 a6,
    T7 a7
);

/// <inheritdoc cref="InstanceFunc{TInstance, TResult}"/>
public delegate TResult InstanceFunc<in TInstance, in T1, in T2, in T3, in T4, in T5, in T6, in T7, in T8, out TResult>(
    TInstance instance,
    T1 a1,
    T2 a2,
    T3 a3,
    T4 a4,
    T5 a5,
    T6 a6,
    T7 a7,
    T8 a8
);

/// <inheritdoc cref="InstanceFunc{TInstance, TResult}"/>
public delegate TResult InstanceFunc<
    in TInstance,
    in T1,
    in T2,
    in T3,
    in T4,
    in T5,
    in T6,
    in T7,
    in T8,
    in T9,
    out TResult
>(TInstance instance, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5, T6 a6, T7 a7, T8 a8, T9 a9);
