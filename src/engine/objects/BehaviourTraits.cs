using System.Collections.Concurrent;
using System.Reflection;

namespace Varnel;

/// <summary>What reflection says about a behaviour type, looked up once.</summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Known = new();

    private readonly int _overridden;

    private BehaviourTraits(Type type)
    {
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
        RunsWhileEditing = type.IsDefined(typeof(RunsWhileEditingAttribute), inherit: true);
        foreach (var callback in Enum.GetValues<FrameCallback>())
        {
            if (IsOverridden(type, $"On{callback}"))
                _overridden |= 1 << (int)callback;
        }
    }

    public int Order { get; }

    public bool RunsWhileEditing { get; }

    public static BehaviourTraits Of(Type type) => Known.GetOrAdd(type, static type => new BehaviourTraits(type));

    public bool Overrides(FrameCallback callback) => (_overridden & (1 << (int)callback)) != 0;

    private static bool IsOverridden(Type type, string name)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (; type != typeof(Behaviour); type = type.BaseType!)
        {
            if (type.GetMethod(name, Declared, Type.EmptyTypes)?.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                return true;
        }

        return false;
    }
}
