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
    /// <remarks>A field hidden by a namesake in a more derived type is left out: the derived one is what code sees.</remarks>
    public sealed class DefaultTypeInspector : ITypeInspector
    {
        private readonly Dictionary<string, FieldInfo> nameToFieldInfo = new(StringComparer.Ordinal);

        public DefaultTypeInspector(Type type)
        {
            var collected = new List<FieldInfo>();
            // The engine's own classes keep their bookkeeping in fields, which are nothing to plot: the walk ends at
            // the first of them, as it would at the base object class.
            for (var current = type; current is not null && !IsEngineClass(current); current = current.BaseType)
            {
                foreach (var field in current.GetFields(Flags))
                {
                    if (IsAcceptableType(field.FieldType) && nameToFieldInfo.TryAdd(field.Name, field))
                        collected.Add(field);
                }
            }

            FieldNameStrings = [.. collected.Select(field => field.Name + " : " + field.FieldType.GetPrettyName())];
            Fields = [.. collected.Select(field => new Field(field.Name, field.FieldType))];
        }

        public string[] FieldNameStrings { get; }

        public Field[] Fields { get; }

        private static bool IsEngineClass(Type type) =>
            type.Assembly == typeof(EngineObject).Assembly && typeof(EngineObject).IsAssignableFrom(type);

        public object? GetValue(object instance, string fieldName) =>
            nameToFieldInfo.TryGetValue(fieldName, out var field) ? field.GetValue(instance) : null;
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
