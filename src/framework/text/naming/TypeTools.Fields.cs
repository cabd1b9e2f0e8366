using System.Reflection;

namespace Brixel.DataToolbox;

public static partial class TypeTools
{
    /// <summary>
    /// Whether the engine saves the field: public or marked <see cref="SavedAttribute"/>, and not marked as not
    /// saved (<see cref="NotSavedAttribute"/> or the platform's non-serialized mark).
    /// </summary>
    public static bool IsEngineSerialized(this FieldInfo field) =>
        (field.IsPublic || field.IsDefined(typeof(SavedAttribute), inherit: true))
        && !field.IsDefined(typeof(NotSavedAttribute), inherit: true)
        && !field.IsDefined(typeof(NonSerializedAttribute));

    public static bool IsEngineNonSerialized(this FieldInfo field) => !field.IsEngineSerialized();

    public static FieldInfo[] FilterEngineSerializedFields(FieldInfo[]? fields) =>
        fields is null ? [] : Array.FindAll(fields, IsEngineSerialized);

    public static FieldInfo[] FilterEngineNonSerializedFields(FieldInfo[]? fields) =>
        fields is null ? [] : Array.FindAll(fields, IsEngineNonSerialized);

    internal static MemberAttributes<FieldInfo, TAttribute>[] FilterEngineSerializedFields<TAttribute>(
        MemberAttributes<FieldInfo, TAttribute>[]? pairs
    )
        where TAttribute : Attribute =>
        pairs is null ? [] : Array.FindAll(pairs, pair => pair.Member.IsEngineSerialized());

    /// <summary>Assignable only during construction.</summary>
    public static bool IsReadOnly(this FieldInfo field) => field.IsInitOnly;

    /// <summary>A compile-time constant.</summary>
    public static bool IsConst(this FieldInfo field) => field.IsLiteral;

    /// <summary>The saved fields meant to reference another component that hold nothing, or a destroyed one.</summary>
    public static List<FieldInfo> GetNotAssignedSerializedComponentFields(this Component component)
    {
        if (component is null || component.IsDestroyed)
            throw new ArgumentNullException(nameof(component));

        return
        [
            .. component
                .GetType()
                .GetSerializedFields()
                .Where(field =>
                    field.FieldType.IsSubclassOf(typeof(Component))
                    && field.GetValue(component) is null or EngineObject { IsDestroyed: true }
                ),
        ];
    }
}
