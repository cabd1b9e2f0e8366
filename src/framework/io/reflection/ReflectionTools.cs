using System.Collections;
using System.Reflection;
using Brixel.DataToolbox;
using static Brixel.SystemToolbox.ArgumentChecks;

namespace Brixel.ReflectionToolbox;

/// <summary>Member look-ups that fail loudly, members as typed delegates, and walks over the engine's saved fields.</summary>
public static partial class ReflectionTools
{
    private const BindingFlags AnyAccess = BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags InstanceMembers = AnyAccess | BindingFlags.Instance;
    private const BindingFlags StaticMembers = AnyAccess | BindingFlags.Static;

    public static FieldInfo InternalGetFieldInfo(this Type type, string fieldName) =>
        type.GetField(fieldName, InstanceMembers | StaticMembers)
        ?? throw new Exception($"Type '{type}' does not have the field '{fieldName}'.");

    public static MethodInfo InternalGetMethodInfo(this Type type, string methodName, Type[] argumentTypes) =>
        type.GetMethod(methodName, InstanceMembers, argumentTypes)
        ?? throw NoSuchMethod(type, "method", methodName, argumentTypes);

    public static MethodInfo InternalGetStaticMethodInfo(this Type type, string methodName, Type[] argumentTypes) =>
        type.GetMethod(methodName, StaticMembers, argumentTypes)
        ?? throw NoSuchMethod(type, "static method", methodName, argumentTypes);

    public static void GetFieldAsFunc<TInstance, TResult>(
        this Type type,
        string fieldName,
        out InstanceFunc<TInstance, TResult> result
    )
    {
        var field = InternalGetFieldInfo(type, fieldName);
        result = instance => As<TResult>(field.GetValue(instance));
    }

    public static void GetStaticFieldAsFunc<TResult>(this Type type, string fieldName, out Func<TResult> result)
    {
        var field = InternalGetFieldInfo(type, fieldName);
        result = () => As<TResult>(field.GetValue(null));
    }

    /// <summary>Binds an instance method of one argument directly, so that a call pays only for boxing.</summary>
    public static Func<TInstance, object?, object?> ConvertToFuncWithSingleParameter<TInstance>(
        this MethodInfo method
    ) =>
        (Func<TInstance, object?, object?>)
            typeof(ReflectionTools)
                .GetMethod(nameof(ConvertToFuncWithSingleParameterHelper), StaticMembers)!
                .MakeGenericMethod(typeof(TInstance), method.GetParameters()[0].ParameterType, method.ReturnType)
                .Invoke(null, [method])!;

    /// <summary>The value of the field of exactly that name, else of the property of that name in any case, else null.</summary>
    public static object? GetFieldValue(object source, string fieldName)
    {
        ArgumentNullException.ThrowIfNull(source);
        RequireText(fieldName);
        var type = source.GetType();
        return type.GetField(fieldName, InstanceMembers) is { } field
            ? field.GetValue(source)
            : type.GetProperty(fieldName, InstanceMembers | BindingFlags.IgnoreCase)?.GetValue(source);
    }

    /// <summary>An element of the sequence that <see cref="GetFieldValue"/> finds. Throws when there is no such element.</summary>
    public static object? GetFieldValueFromArray(object source, string fieldName, int index)
    {
        ArgumentNullException.ThrowIfNull(source);
        RequireText(fieldName);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return GetFieldValue(source, fieldName) is IEnumerable sequence
            ? sequence.Cast<object?>().ElementAt(index)
            : throw new ArgumentException($"Member '{fieldName}' does not hold a sequence.", nameof(fieldName));
    }

    public static object? CallMethodOfTypeByName(
        string assemblyQualifiedTypeName,
        string methodName,
        BindingFlags bindingFlags,
        object? instance,
        params object?[]? parameters
    )
    {
        var type =
            Type.GetType(assemblyQualifiedTypeName)
            ?? throw new Exception($"Type '{assemblyQualifiedTypeName}' not found.");
        var method =
            type.GetMethod(methodName, bindingFlags)
            ?? throw new Exception($"Method '{methodName}' of type '{type}' not found.");
        return method.Invoke(instance, parameters);
    }

    internal static Func<TTarget, object?, object?> ConvertToFuncWithSingleParameterHelper<TTarget, TParam, TReturn>(
        MethodInfo method
    )
    {
        var bound = method.CreateDelegate<Func<TTarget, TParam, TReturn>>();
        return (target, argument) => bound(target, As<TParam>(argument));
    }

    private static MethodInfo InstanceMethodFor(Type type, string methodName, Type[] declared, Type[]? overridden) =>
        InternalGetMethodInfo(type, methodName, ChooseArgumentTypes(declared, overridden));

    private static MethodInfo StaticMethodFor(Type type, string methodName, Type[] declared, Type[]? overridden) =>
        InternalGetStaticMethodInfo(type, methodName, ChooseArgumentTypes(declared, overridden));

    private static Type[] ChooseArgumentTypes(Type[] declared, Type[]? overridden) =>
        overridden is null || overridden.Length == declared.Length
            ? overridden ?? declared
            : throw new Exception("Overriden argument type count mismatch.");

    private static Exception NoSuchMethod(Type type, string kind, string name, Type[] argumentTypes) =>
        new(
            $"Type '{type}' does not have the {kind} '{name}' with arguments '{string.Join(", ", argumentTypes.Select(argument => argument.Name))}'."
        );

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException error)
        {
            return error.Types.OfType<Type>();
        }
    }

    private static T As<T>(object? value) => value is null ? default! : (T)value;
}
