using System.Reflection;

namespace Brixel.ReflectionToolbox;

public static partial class ReflectionTools
{
    public static bool IsGetter(this MethodInfo method) =>
        method.IsSpecialName && method.Name.StartsWith("get_", StringComparison.Ordinal);

    public static bool IsSetter(this MethodInfo method) =>
        method.IsSpecialName && method.Name.StartsWith("set_", StringComparison.Ordinal);

    public static bool IsGetterOrSetter(this MethodInfo method) => method.IsGetter() || method.IsSetter();

    public static bool CompareMethodParameters(
        this ParameterInfo[] params1,
        ParameterInfo[] params2,
        bool compareParameterNames
    )
    {
        ArgumentNullException.ThrowIfNull(params1);
        ArgumentNullException.ThrowIfNull(params2);
        return params1.Length == params2.Length
            && params1
                .Zip(params2)
                .All(pair =>
                    pair.First.ParameterType == pair.Second.ParameterType
                    && (!compareParameterNames || pair.First.Name == pair.Second.Name)
                );
    }

    public static bool IsOverride(this MethodInfo method) =>
        method is null
            ? throw new ArgumentNullException()
            : method.GetBaseDefinition().DeclaringType != method.DeclaringType;

    /// <summary>Whether the object's type, or any base on the way to the method's first declaration, overrides it.</summary>
    public static bool IsMethodOverriden(this object me, string methodName, Type[]? methodParameters = null) =>
        me.GetType()
            .GetMethod(methodName, InstanceMembers | BindingFlags.FlattenHierarchy, methodParameters ?? [])
            ?.IsOverride()
        ?? throw new Exception($"No method named '{methodName}' with specified parameters found in derived classes.");

    /// <summary>Only instance properties that can be both read and written count.</summary>
    public static bool IsAutoProperty(this PropertyInfo property) =>
        property is { CanRead: true, CanWrite: true }
        && property
            .DeclaringType!.GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
            .Any(field => field.Name.Contains($"<{property.Name}>"));
}
