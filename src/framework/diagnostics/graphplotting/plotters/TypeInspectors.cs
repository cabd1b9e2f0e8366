using System.Reflection;
using Brixel.DataToolbox;

namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>Per type, what can be plotted of it and how to read it by name; built on first use and kept.</summary>
public static class TypeInspectors
{
    /// <summary>Declared-only, instance, public and non-public.</summary>
    public const BindingFlags Flags =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static readonly Dictionary<Type, ITypeInspector> Inspectors = new()
    {
        [typeof(Quaternion)] = new QuaternionTypeInspector(),
    };

    /// <summary>The primitive types that are always offered.</summary>
    public static readonly HashSet<Type> KnownTypes =
    [
        typeof(bool),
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
    ];

    public static ITypeInspector GetTypeInspector(Type type)
    {
        if (!Inspectors.TryGetValue(type, out var inspector))
            Inspectors[type] = inspector = new DefaultTypeInspector(type);
        return inspector;
    }

    /// <summary>The first inspector registered for a type stays.</summary>
    public static void AddTypeInspector(Type type, ITypeInspector typeInspector) =>
        Inspectors.TryAdd(type, typeInspector);

    public static bool IsKnownType(Type type) => KnownTypes.Contains(type);

    /// <summary>Not arrays, the engine's own components, nor delegates.</summary>
    public static bool IsAcceptableType(Type type)
    {
        if (IsKnownType(type))
            return true;
        if (type.IsArray)
            return false;
        if (type.Namespace == typeof(Component).Namespace && typeof(Component).IsAssignableFrom(type))
            return false;
        return !typeof(Delegate).IsAssignableFrom(type);
    }

    /// <summary>Lists the members of a type that may be plotted, and reads them by name.</summary>
    public interface ITypeInspector
    {
        /// <summary>Boxed; null for a name it does not have.</summary>
        object? GetValue(object instance, string fieldName);

        /// <summary>Each the member's name, " : " and its type's name.</summary>
        string[] FieldNameStrings { get; }

        Field[] Fields { get; }
    }

    /// <summary>A member's name and type.</summary>
    public readonly record struct Field(string name, Type type);

    /// <summary>The fields of a type and its bases, up to the engine's base object class.</summary>
    /// <remarks>
    /// A member hidden by a namesake in a more derived type is left out: the derived one is what code sees. The
    /// engine's own classes (a sound source, a transform, a body) keep their state behind public properties and their
    /// bookkeeping in private fields, so for them the public fields and the public properties of value types are
    /// offered instead; a reference-typed property is not, since reading one may make what it returns.
    /// </remarks>
    public sealed class DefaultTypeInspector : ITypeInspector
    {
        private const BindingFlags PublicFlags =
            BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public;

        private readonly Dictionary<string, MemberInfo> nameToFieldInfo = new(StringComparer.Ordinal);

        public DefaultTypeInspector(Type type)
        {
            var collected = new List<(string Name, Type Type)>();
            void Collect(MemberInfo member, Type memberType)
            {
                if (IsAcceptableType(memberType) && nameToFieldInfo.TryAdd(member.Name, member))
                    collected.Add((member.Name, memberType));
            }

            var isEngineClass = IsEngineClass(type);
            for (var current = type; current is not null && current != typeof(EngineObject); current = current.BaseType)
            {
                if (!IsEngineClass(current))
                {
                    foreach (var field in current.GetFields(Flags))
                        Collect(field, field.FieldType);
                    continue;
                }

                // Below a class of the program the engine's classes hold only bookkeeping: the walk ends there, as
                // it would at the base object class.
                if (!isEngineClass)
                    break;
                foreach (var field in current.GetFields(PublicFlags))
                    Collect(field, field.FieldType);
                foreach (var property in current.GetProperties(PublicFlags))
                {
                    if (
                        property is { GetMethod.IsPublic: true, PropertyType.IsValueType: true }
                        && property.GetIndexParameters().Length == 0
                    )
                        Collect(property, property.PropertyType);
                }
            }

            FieldNameStrings = [.. collected.Select(member => member.Name + " : " + member.Type.GetPrettyName())];
            Fields = [.. collected.Select(member => new Field(member.Name, member.Type))];
        }

        public string[] FieldNameStrings { get; }

        public Field[] Fields { get; }

        private static bool IsEngineClass(Type type) =>
            type.Assembly == typeof(EngineObject).Assembly && typeof(EngineObject).IsAssignableFrom(type);

        public object? GetValue(object instance, string fieldName) =>
            nameToFieldInfo.GetValueOrDefault(fieldName) switch
            {
                FieldInfo field => field.GetValue(instance),
                PropertyInfo property => property.GetValue(instance),
                _ => null,
            };
    }

    /// <summary>Offers a rotation's Euler angles in degrees.</summary>
    public sealed class QuaternionTypeInspector : ITypeInspector
    {
        public string[] FieldNameStrings { get; } = ["x (euler) : float", "y (euler) : float", "z (euler) : float"];

        public Field[] Fields { get; } =
        [new("x (euler)", typeof(float)), new("y (euler)", typeof(float)), new("z (euler)", typeof(float))];

        public object? GetValue(object instance, string fieldName)
        {
            var angles = ((Quaternion)instance).EulerAngles;
            return fieldName switch
            {
                "x (euler)" => angles.X,
                "y (euler)" => angles.Y,
                "z (euler)" => angles.Z,
                _ => null,
            };
        }
    }
}
