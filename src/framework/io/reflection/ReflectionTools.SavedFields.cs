using System.Reflection;
using Brixel.DataToolbox;
using Brixel.SystemToolbox;
using static Brixel.SystemToolbox.ArgumentChecks;

namespace Brixel.ReflectionToolbox;

public static partial class ReflectionTools
{
    /// <summary>The object's <see cref="SavedFields"/>, less the private ones of its bases, in a list from the pool.</summary>
    /// <param name="obj">Anything but a scene object or a type.</param>
    public static List<FieldInfo> GetEngineSerializedFields(this object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj is SceneObject)
            throw new InternalException(11934857);
        if (obj is Type)
            throw new InternalException(11723659);

        var fields = obj.GetType().GetFields(InstanceMembers);
        if (Array.Find(fields, HasBothMarkers) is { } ambiguous)
            throw new Exception(
                $"Field '{ambiguous.Name}' is marked both as saved and as not saved. Don't know what to do about it."
            );

        var saved = New.List<FieldInfo>();
        saved.AddRange(fields.Where(IsEngineSerialized));
        return saved;
    }

    /// <summary>The fields of <see cref="GetEngineSerializedFields"/> with their values, in a list from the pool.</summary>
    /// <param name="includeOnlyNonNullFields">Leaves out the fields that hold nothing or a destroyed object.</param>
    public static List<(FieldInfo Field, object? Value)> GetEngineSerializedFieldsAndValues(
        this object obj,
        bool includeOnlyNonNullFields
    )
    {
        var fields = obj.GetEngineSerializedFields();
        var pairs = New.List<(FieldInfo, object?)>(fields.Count);
        foreach (var field in fields)
        {
            var value = field.GetValue(obj);
            if (!includeOnlyNonNullFields || value.IsNotNullRespectingEngineObject())
                pairs.Add((field, value));
        }

        Release.List(ref fields);
        return pairs;
    }

    /// <summary>Whether the field holds the expected object, by itself or as an element of a field declared as an array.</summary>
    public static bool IsFieldReferencesEngineObject(
        this EngineObject engineObject,
        FieldInfo fieldOfEngineObject,
        EngineObject expectedEngineObject
    )
    {
        RequireAlive(expectedEngineObject);
        var value = fieldOfEngineObject.GetValue(engineObject);
        return fieldOfEngineObject.FieldType.IsArray
            ? value is Array elements && elements.OfType<EngineObject>().Contains(expectedEngineObject)
            : ReferenceEquals(value, expectedEngineObject);
    }

    /// <summary>
    /// Public or marked saved, neither marked not saved nor read-only, and not declared as the plain generic
    /// dictionary: sorted dictionaries, types derived from a dictionary, hash tables and sorted lists are saved.
    /// </summary>
    private static bool IsEngineSerialized(FieldInfo field) =>
        !field.IsDefined(typeof(NotSavedAttribute))
        && !field.IsDefined(typeof(NonSerializedAttribute))
        && !field.IsInitOnly
        && !(field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        && (field.IsPublic || field.IsDefined(typeof(SavedAttribute)));

    private static bool HasBothMarkers(FieldInfo field) =>
        field.IsDefined(typeof(SavedAttribute))
        && (field.IsDefined(typeof(NotSavedAttribute)) || field.IsDefined(typeof(NonSerializedAttribute)));
}
