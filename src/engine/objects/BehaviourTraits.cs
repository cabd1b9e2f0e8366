using System.Collections.Concurrent;
using System.Reflection;

namespace Varnel;

/// <summary>What reflection says about a behaviour type, looked up once.</summary>
internal sealed unsafe class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Known = new();

    /// <summary>Each callback's override, by callback; null where the type does not override it.</summary>
    private readonly MethodInfo?[] _methods = new MethodInfo?[Enum.GetValues<FrameCallback>().Length];

    /// <summary>The code of each callback's override, by callback; 0 where the type does not override it.</summary>
    private readonly nint[] _overrides = new nint[Enum.GetValues<FrameCallback>().Length];

    private BehaviourTraits(Type type)
    {
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
        RunsWhileEditing = type.IsDefined(typeof(RunsWhileEditingAttribute), inherit: true);
        foreach (var callback in Enum.GetValues<FrameCallback>())
        {
            if (FindOverride(type, $"On{callback}", Type.EmptyTypes) is { } method)
                (_methods[(int)callback], _overrides[(int)callback]) = (
                    method,
                    method.MethodHandle.GetFunctionPointer()
                );
        }

        foreach (var callback in Enum.GetValues<PhysicsCallback>())
        {
            var parameter = callback <= PhysicsCallback.TriggerExit ? typeof(Collider) : typeof(Collision);
            if (callback != PhysicsCallback.None && FindOverride(type, $"On{callback}", [parameter]) != null)
                PhysicsCallbacks |= callback;
        }
    }

    public int Order { get; }

    public bool RunsWhileEditing { get; }

    public PhysicsCallback PhysicsCallbacks { get; }

    public static BehaviourTraits Of(Type type) => Known.GetOrAdd(type, static type => new BehaviourTraits(type));

    public bool Overrides(FrameCallback callback) => _overrides[(int)callback] != 0;

    /// <summary>
    /// The override that a virtual call of the callback reaches, to be called with the behaviour as its first argument,
    /// where an instance method takes its object. It follows the method through every tier of compilation.
    /// </summary>
    public delegate* <Behaviour, void> Override(FrameCallback callback) =>
        (delegate* <Behaviour, void>)_overrides[(int)callback];

    /// <summary>The method that <see cref="Override"/> points to.</summary>
    public MethodInfo? OverrideMethod(FrameCallback callback) => _methods[(int)callback];

    private static MethodInfo? FindOverride(Type type, string name, Type[] parameters)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (; type != typeof(Behaviour); type = type.BaseType!)
        {
            if (
                type.GetMethod(name, Declared, parameters) is { } method
                && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)
            )
                return method;
        }

        return null;
    }
}
