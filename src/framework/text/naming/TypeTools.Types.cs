using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brixel.DataToolbox;

public static partial class TypeTools
{
    private const string UnknownTypeName = "[Unknown]";
    private const string PropertyLambdaMessage =
        "You must pass a lambda of the form: '() => Class.Property' or '() => object.Property'";

    /// <summary>Short names of the number, vector, rotation and matrix types; no others.</summary>
    public static readonly Dictionary<Type, string> PrettyTypeNames = new()
    {
        [typeof(float)] = "Float",
        [typeof(double)] = "Double",
        [typeof(short)] = "Short",
        [typeof(int)] = "Int",
        [typeof(long)] = "Long",
        [typeof(ushort)] = "UShort",
        [typeof(uint)] = "UInt",
        [typeof(ulong)] = "ULong",
        [typeof(bool)] = "Bool",
        [typeof(byte)] = "Byte",
        [typeof(sbyte)] = "SByte",
        [typeof(Vector2)] = "Vector2",
        [typeof(Vector3)] = "Vector3",
        [typeof(Vector4)] = "Vector4",
        [typeof(Quaternion)] = "Quaternion",
        [typeof(Matrix4x4)] = "Matrix4x4",
    };

    private static readonly Dictionary<Type, object> DefaultValues = [];

    private static readonly HashSet<Type> EngineBaseTypes =
    [
        typeof(Behaviour),
        typeof(DataAsset),
        typeof(Asset),
        typeof(Component),
        typeof(EngineObject),
        typeof(object),
    ];

    private static readonly HashSet<Type> NumberTypes =
    [
        typeof(sbyte),
        typeof(byte),
        typeof(short),
        typeof(ushort),
        typeof(int),
        typeof(uint),
        typeof(long),
        typeof(ulong),
        typeof(float),
        typeof(double),
        typeof(decimal),
    ];

    /// <summary>
    /// Whether the child is, derives from or implements the parent. Pass a generic definition to ask about generic
    /// bases and interfaces; a constructed generic parent matches nothing, and the root object type never does.
    /// </summary>
    public static bool InheritsOrImplements(this Type child, Type parent)
    {
        for (
            Type? current = Definition(child);
            current is not null && current != typeof(object);
            current = Definition(current.BaseType)
        )
        {
            if (current == parent || current.GetInterfaces().Any(face => Definition(face) == parent))
                return true;
        }
        return false;

        static Type? Definition(Type? type) => type is { IsGenericType: true } ? type.GetGenericTypeDefinition() : type;
    }

    public static bool IsSameOrSubclassOf(this Type derivedClass, Type baseClass) =>
        derivedClass == baseClass || derivedClass.IsSubclassOf(baseClass);

    public static bool IsSubclassOfRawGeneric(this Type derived, Type generic) =>
        derived.GetRawGenericSubclass(generic) is not null;

    /// <summary>The constructed type in the chain whose definition is <paramref name="generic"/>, or none.</summary>
    public static Type? GetRawGenericSubclass(this Type derived, Type generic)
    {
        for (Type? current = derived; current is not null && current != typeof(object); current = current.BaseType)
        {
            if ((current.IsGenericType ? current.GetGenericTypeDefinition() : current) == generic)
                return current;
        }
        return null;
    }

    /// <summary>The engine's own bases, whose fields the member lists leave out.</summary>
    public static bool IsEngineBaseType(this Type type) => EngineBaseTypes.Contains(type);

    /// <param name="value">A type, or a value whose own type counts.</param>
    public static bool IsNumberType(object? value) => TypeOf(value) is { } type && NumberTypes.Contains(type);

    /// <inheritdoc cref="IsNumberType"/>
    public static bool IsPrimitiveType(object? value) =>
        TypeOf(value) is { } type
        && (NumberTypes.Contains(type) || type == typeof(bool) || type == typeof(char) || type == typeof(string));

    public static bool IsStruct(this Type type) => type.IsValueType && !type.IsEnum && !IsPrimitiveType(type);

    public static bool IsClassOrStruct(this Type type) => type.IsClass || type.IsStruct();

    /// <inheritdoc cref="IsNumberType"/>
    public static bool IsGenericList(object? value) => IsConstructedFrom(value, typeof(List<>));

    /// <inheritdoc cref="IsNumberType"/>
    public static bool IsDictionary(object? value) => IsConstructedFrom(value, typeof(Dictionary<,>));

    /// <summary>None for reference types and nullable wrappers; otherwise one shared all-zero instance.</summary>
    public static object? GetDefaultValue(this Type type) =>
        !type.IsValueType || Nullable.GetUnderlyingType(type) is not null
            ? null
            : Cached(DefaultValues, type, RuntimeHelpers.GetUninitializedObject);

    public static string GetPrettyName(this Type? type) =>
        type is null ? UnknownTypeName
        : PrettyTypeNames.TryGetValue(type, out var name) ? name
        : type.Name;

    /// <summary>The module's types other than <paramref name="baseType"/> that can stand for it, lazily.</summary>
    public static IEnumerable<Type> FindDerivedTypes(Module module, Type baseType) =>
        LoadableTypes(module).Where(type => type != baseType && baseType.IsAssignableFrom(type));

    public static IEnumerable<Type> FindDerivedTypesInAllAssemblies(Type baseType) =>
        AppDomain
            .CurrentDomain.GetAssemblies()
            .SelectMany(assembly => assembly.GetModules())
            .SelectMany(module => FindDerivedTypes(module, baseType));

    public static TAttribute? GetAttribute<TAttribute>(ICustomAttributeProvider? provider, bool inherit)
        where TAttribute : Attribute => GetAttributes<TAttribute>(provider, inherit)?.FirstOrDefault();

    public static IEnumerable<TAttribute>? GetAttributes<TAttribute>(ICustomAttributeProvider? provider, bool inherit)
        where TAttribute : Attribute => provider?.GetCustomAttributes(typeof(TAttribute), inherit).OfType<TAttribute>();

    public static bool IsDefined<TAttribute>(ICustomAttributeProvider? provider, bool inherit)
        where TAttribute : Attribute => provider?.IsDefined(typeof(TAttribute), inherit) == true;

    /// <summary>Inherited attributes count.</summary>
    public static bool HasAttribute<TAttribute>(this Type type)
        where TAttribute : Attribute => type.IsDefined(typeof(TAttribute), inherit: true);

    /// <summary>The member that <c>() =&gt; Class.Property</c> or <c>() =&gt; object.Property</c> reads.</summary>
    public static string GetPropertyName<T>(Expression<Func<T>> propertyLambda) =>
        propertyLambda.Body is MemberExpression member
            ? member.Member.Name
            : throw new ArgumentException(PropertyLambdaMessage, nameof(propertyLambda));

    /// <summary>The chain of members read, outermost first and joined by points: "settings.Volume".</summary>
    public static string GetFullPropertyName<T>(Expression<Func<T>> propertyLambda)
    {
        if (propertyLambda.Body is not MemberExpression member)
            throw new ArgumentException(PropertyLambdaMessage, nameof(propertyLambda));

        var names = new Stack<string>();
        for (Expression? current = member; current is MemberExpression read; current = read.Expression)
            names.Push(read.Member.Name);
        return string.Join('.', names);
    }

    internal static void LogCTG(string format, params object?[] args) => Log.Info(string.Format(format, args));

    private static Type? TypeOf(object? value) => value as Type ?? value?.GetType();

    private static bool IsConstructedFrom(object? value, Type definition) =>
        TypeOf(value) is { IsGenericType: true } type && type.GetGenericTypeDefinition() == definition;

    private static IEnumerable<Type> LoadableTypes(Module module)
    {
        try
        {
            return module.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            // A module with a type whose dependency is missing still offers the rest.
            return exception.Types.OfType<Type>();
        }
    }
}
