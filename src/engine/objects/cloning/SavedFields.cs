using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Varnel;

/// <summary>The engine's rule for which fields make up an object's data.</summary>
public static class SavedFields
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Saved = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cloned = new();

    /// <summary>Public or marked <see cref="SavedAttribute"/>; not excluded, read-only, static or a dictionary.</summary>
    public static bool IsSaved(FieldInfo field) =>
        (field.IsPublic || field.IsDefined(typeof(SavedAttribute))) && CanBeSaved(field);

    /// <summary>The saved fields of a type, those of its bases first.</summary>
    public static IReadOnlyList<FieldInfo> Of(Type type) =>
        Saved.GetOrAdd(type, static type => [.. InstanceFields(type).Where(IsSaved)]);

    /// <summary>The name a field goes by: that of its property when the compiler made the field.</summary>
    public static string NameOf(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;

    /// <summary>What a clone takes over: the saved fields, and those behind properties that anyone may set.</summary>
    internal static FieldInfo[] ClonedOf(Type type) =>
        Cloned.GetOrAdd(
            type,
            static type =>
                [.. InstanceFields(type).Where(field => IsSaved(field) || (BacksSetting(field) && CanBeSaved(field)))]
        );

    /// <summary>Whether the fields a clone takes over have been listed for a type already.</summary>
    internal static bool AreClonedListed(Type type) => Cloned.ContainsKey(type);

    private static IEnumerable<FieldInfo> InstanceFields(Type? type) =>
        type is null ? [] : InstanceFields(type.BaseType).Concat(type.GetFields(Declared));

    private static bool CanBeSaved(FieldInfo field) =>
        field is { IsStatic: false, IsInitOnly: false }
        && !field.IsDefined(typeof(NotSavedAttribute))
        && !field.IsDefined(typeof(NonSerializedAttribute))
        && !field.FieldType.IsAssignableTo(typeof(IDictionary));

    private static bool BacksSetting(FieldInfo field) =>
        field.Name.StartsWith('<')
        && field.DeclaringType!.GetProperty(NameOf(field), Declared)?.SetMethod is { IsPublic: true };
}
