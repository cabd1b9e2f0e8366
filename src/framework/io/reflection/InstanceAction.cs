namespace Brixel.DataToolbox;

/// <summary>An instance method that returns nothing, as a delegate that takes the instance first.</summary>
public delegate void InstanceAction<in TInstance>(TInstance instance);

/// <inheritdoc cref="InstanceAction{TInstance}"/>
public delegate void InstanceAction<in TInstance, in T1>(TInstance instance, T1 a1);

/// <inheritdoc cref="InstanceAction{TInstance}"/>
public delegate void InstanceAction<in TInstance, in T1, in T2>(TInstance instance, T1 a1, T2 a2);

/// <inheritdoc cref="InstanceAction{TInstance}"/>
public delegate void InstanceAction<in TInstance, in T1, in T2, in T3>(TInstance instance, T1 a1, T2 a2, T3 a3);

/// <inheritdoc cref="InstanceAction{TInstance}"/>
public delegate void InstanceAction<in TInstance, in T1, in T2, in T3, in T4>(
    TInstance instance,
    T1 a1,
    T2 a2,
    T3 a3,
    T4 a4
);

/// <inheritdoc cref="InstanceAction{TInstance}"/>
public delegate void InstanceAction<in TInstance, in T1, in T2, in T3, in T4, in T5>(
    TInstance instance,
    T1 a1,
    T2 a2,
    T3 a3,
    T4 a4,
    T5 a5
);

/// <inheritdoc cref="InstanceAction{TInstance}"/>
public delegate void InstanceAction<in TInstance, in T1, in T2, in T3, in T4, in T5, in T6>(
    TInstance instance,
    T1 a1,
    T2 a2,
    T3 a3,
    T4 a4,
    T5 a5,
    T6 a6
);

/// <inheritdoc cref="InstanceAction{TInstance}"/>
public delegate void InstanceAction<in TInstance, in T1, in T2, in T3, in T4, in T5, in T6, in T7>(
    TInstance instance,
    T1 a1,
    T2 a2,
    T3 a3,
    T4 a4,
    T5 a5,
    T6 a6,
    T7 a7
);

/// <inheritdoc cref="InstanceAction{TInstance}"/>
public delegate void InstanceAction<in TInstance, in T1, in T2, in T3, in T4, in T5, in T6, in T7, in T8>(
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

/// <inheritdoc cref="InstanceAction{TInstance}"/>
public delegate void InstanceAction<in TInstance, in T1, in T2, in T3, in T4, in T5, in T6, in T7, in T8, in T9>(
    TInstance instance,
    T1 a1,
    T2 a2,
    T3 a3,
    T4 a4,
    T5 a5,
    T6 a6,
    T7 a7,
    T8 a8,
    T9 a9
);
