using System.Collections.Concurrent;
using System.Reflection;

namespace Varnel;

/// <summary>Finds the method that a named message calls on a behaviour type: its callbacks, protected ones included.</summary>
internal static class MessageReceivers
{
    private const BindingFlags Instance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo[]> Known = new();

    /// <summary>
    /// Calls the receiver's method of that name that takes the argument, or none; returns whether one was found.
    /// A method with one parameter is also called without an argument, with its default value.
    /// </summary>
    public static bool TryCall(Behaviour receiver, string methodName, object? argument, bool hasArgument)
    {
        foreach (var method in Known.GetOrAdd((receiver.GetType(), methodName), Collect))
        {
            var parameters = method.GetParameters();
            object?[]? arguments;
            if (parameters.Length == 0)
                arguments = null;
            else if (parameters.Length == 1 && Fits(parameters[0].ParameterType, argument, hasArgument))
                arguments = [hasArgument ? argument : Default(parameters[0].ParameterType)];
            else
                continue;

            try
            {
                method.Invoke(receiver, arguments);
            }
            catch (TargetInvocationException exception)
            {
                EngineLog.Exception(exception.InnerException ?? exception, receiver);
            }

            return true;
        }

        return false;
    }

    private static bool Fits(Type parameter, object? argument, bool hasArgument) =>
        !hasArgument
        || (
            argument is null
                ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null
                : parameter.IsInstanceOfType(argument)
        );

    private static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    // The most derived declaration of a method wins, as a call through the type itself would find it.
    private static MethodInfo[] Collect((Type Type, string Name) key)
    {
        var found = new List<MethodInfo>();
        for (var type = key.Type; type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var method in type.GetMethods(Instance))
            {
                var definition = method.GetBaseDefinition();
                if (
                    method.Name == key.Name
                    && !method.IsGenericMethodDefinition
                    && method.GetParameters().Length <= 1
                    && !found.Exists(known => known.GetBaseDefinition() == definition)
                )
                    found.Add(method);
            }
        }

        return [.. found];
    }
}
