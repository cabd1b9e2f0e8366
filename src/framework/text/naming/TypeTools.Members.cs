/*
 * Lists a type's fields and properties through reflection, narrows those lists by saved state,
 * name, exact type or attribute, and remembers each answer in a static dictionary. A public method
 * hands its own dictionary, a key and a build function to Cached, which runs the build only for a
 * key it has not met. The two full lists are the root: WithBaseMembers joins them level by level,
 * and the other lookups filter them or a list made from them. Attribute lookups go through
 * WithAttribute, which pairs members with their attributes before caching. Callers need no set
 * order, since a lookup builds whatever it rests on.
 */
using System.Reflection;

namespace Brixel.DataToolbox;

/// <summary>
/// Type questions answered by reflection. The member lists hold a type's own members first, then each base type's,
/// up to the first engine base type; they are cached for the run and shared, so callers must not change them. For
/// the main thread: the caches take no lock.
/// </summary>
public static partial class TypeTools
{
    /// <summary>
    /// DeclaredOnly makes each level report just its own members, because WithBaseMembers adds the
    /// base levels itself. Without it inherited public members would be listed twice. Static
    /// members, and so constants, stay out because the Static flag is absent.
    /// </summary>
    private const BindingFlags DeclaredInstanceMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Asking for C, where C derives from B and B from Behaviour, fills two entries: B's own
    /// fields, and C's fields followed by B's.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> PublicAndPrivateInstanceFieldsIncludingBaseTypes = [];
    /// <summary>
    /// An overridden property appears once for each level that declares it, so a name can occur
    /// more than once in a list.
    /// </summary>
    private static readonly Dictionary<Type, PropertyInfo[]> PublicAndPrivateInstancePropertiesIncludingBaseTypes = [];
    /// <summary>
    /// Filtered from the full field list with its order kept.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> SerializedFieldsIncludingBaseTypes = [];
    /// <summary>
    /// The exact complement of the saved list: each field of the full list is in one of the two.
    /// The private backing field of an auto-property lands here unless it is marked as saved.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> NonSerializedFieldsIncludingBaseTypes = [];
    /// <summary>
    /// A null value records that no field has the name, so a failed search is not repeated either.
    /// Names are compared with case.
    /// </summary>
    private static readonly Dictionary<
        (Type, string),
        FieldInfo?
    > PublicAndPrivateInstanceFieldsByNameIncludingBaseTypes = [];
    /// <summary>
    /// The key holds the type asked about, not the declaring one, so a base and a derived type get
    /// separate entries for one name.
    /// </summary>
    private static readonly Dictionary<
        (Type, string),
        PropertyInfo?
    > PublicAndPrivateInstancePropertiesByNameIncludingBaseTypes = [];
    /// <summary>
    /// Only the nearest field of the name is tested. If a derived class has an unsaved field
    /// "speed" and its base a saved one, the answer for the derived class is null.
    /// </summary>
    private static readonly Dictionary<(Type, string), FieldInfo?> SerializedFieldsByNameIncludingBaseTypes = [];
    /// <summary>
    /// For one key, at most one of this and the saved counterpart holds a field; both hold null
    /// when the name does not exist.
    /// </summary>
    private static readonly Dictionary<(Type, string), FieldInfo?> NonSerializedFieldsByNameIncludingBaseTypes = [];
    /// <summary>
    /// The key is the owning type, then the member type. Both are Type, so the compiler will not
    /// notice if they are swapped.
    /// </summary>
    private static readonly Dictionary<
        (Type, Type),
        FieldInfo[]
    > PublicAndPrivateInstanceFieldsOfTypeIncludingBaseTypes = [];
    /// <summary>
    /// Types must be equal, not merely assignable: an int? property is not found under int, nor a
    /// List&lt;int&gt; property under IList&lt;int&gt;.
    /// </summary>
    private static readonly Dictionary<
        (Type, Type),
        PropertyInfo[]
    > PublicAndPrivateInstancePropertiesOfTypeIncludingBaseTypes = [];
    private static readonly Dictionary<(Type, Type), FieldInfo[]> SerializedFieldsOfTypeIncludingBaseTypes = [];
    private static readonly Dictionary<(Type, Type), FieldInfo[]> NonSerializedFieldsOfTypeIncludingBaseTypes = [];
    /// <summary>
    /// The values are typed as object because the array type changes with the attribute type. The
    /// second half of the key is that attribute type, which is what makes the cast in WithAttribute
    /// succeed.
    /// </summary>
    private static readonly Dictionary<
        (Type, Type),
        object
    > PublicAndPrivateInstanceFieldsWithAttributeIncludingBaseTypes = [];
    /// <summary>
    /// Kept apart from the carrying results because the key does not say which of the two was asked
    /// for; in a shared dictionary the first answer would be returned for both.
    /// </summary>
    private static readonly Dictionary<
        (Type, Type),
        object
    > PublicAndPrivateInstanceFieldsWithoutAttributeIncludingBaseTypes = [];
    /// <summary>
    /// Fields and properties need separate dictionaries too: with equal keys, the cast would meet
    /// an array of the other member kind and throw.
    /// </summary>
    private static readonly Dictionary<
        (Type, Type),
        object
    > PublicAndPrivateInstancePropertiesWithAttributeIncludingBaseTypes = [];
    /// <summary>
    /// An override without the attribute is listed here even when the base declaration carries it,
    /// and that base declaration is then in the carrying list.
    /// </summary>
    private static readonly Dictionary<
        (Type, Type),
        object
    > PublicAndPrivateInstancePropertiesWithoutAttributeIncludingBaseTypes = [];
    private static readonly Dictionary<(Type, Type), object> SerializedFieldsWithAttributeIncludingBaseTypes = [];
    /// <summary>
    /// Asked for SavedAttribute, this gives the fields that are saved only because they are public.
    /// </summary>
    private static readonly Dictionary<(Type, Type), object> SerializedFieldsWithoutAttributeIncludingBaseTypes = [];
    private static readonly Dictionary<(Type, Type), object> NonSerializedFieldsWithAttributeIncludingBaseTypes = [];
    /// <summary>
    /// Asked for NotSavedAttribute, this leaves unmarked non-public fields and those excluded by
    /// the platform's mark.
    /// </summary>
    private static readonly Dictionary<(Type, Type), object> NonSerializedFieldsWithoutAttributeIncludingBaseTypes = [];

    /// <summary>
    /// Passes itself as the base lookup, so each base level is cached on the way up. Only base
    /// types are tested against the engine's set: asked directly about an engine base type, it
    /// still returns the fields that type declares.
    /// </summary>
    public static FieldInfo[] GetPublicAndPrivateInstanceFields(this Type type) =>
        Cached(
            PublicAndPrivateInstanceFieldsIncludingBaseTypes,
            type,
            static type =>
                WithBaseMembers(type, type.GetFields(DeclaredInstanceMembers), GetPublicAndPrivateInstanceFields)
        );

    /// <summary>
    /// Indexers are included, as are properties without a getter or setter, so check before reading
    /// or writing through a result.
    /// </summary>
    public static PropertyInfo[] GetPublicAndPrivateInstanceProperties(this Type type) =>
        Cached(
            PublicAndPrivateInstancePropertiesIncludingBaseTypes,
            type,
            static type =>
                WithBaseMembers(
                    type,
                    type.GetProperties(DeclaredInstanceMembers),
                    GetPublicAndPrivateInstanceProperties
                )
        );

    public static FieldInfo[] GetSerializedFields(this Type type) =>
        Cached(
            SerializedFieldsIncludingBaseTypes,
            type,
            static type => FilterEngineSerializedFields(type.GetPublicAndPrivateInstanceFields())
        );

    /// <summary>
    /// Uses the negation of the same test as GetSerializedFields, so a change to that rule moves
    /// fields between the two lists and never drops one.
    /// </summary>
    public static FieldInfo[] GetNonSerializedFields(this Type type) =>
        Cached(
            NonSerializedFieldsIncludingBaseTypes,
            type,
            static type => FilterEngineNonSerializedFields(type.GetPublicAndPrivateInstanceFields())
        );

    /// <summary>The first field of that name, so the one declared nearest the type itself.</summary>
    public static FieldInfo? GetPublicAndPrivateInstanceFieldByName(this Type type, string fieldName) =>
        Cached(
            PublicAndPrivateInstanceFieldsByNameIncludingBaseTypes,
            (type, fieldName),
            static key => Array.Find(key.Item1.GetPublicAndPrivateInstanceFields(), field => field.Name == key.Item2)
        );

    /// <summary>The LAST property of that name, so the one declared furthest up the base chain.</summary>
    public static PropertyInfo? GetPublicAndPrivateInstancePropertyByName(this Type type, string propertyName) =>
        Cached(
            PublicAndPrivateInstancePropertiesByNameIncludingBaseTypes,
            (type, propertyName),
            static key =>
                Array.FindLast(
                    key.Item1.GetPublicAndPrivateInstanceProperties(),
                    property => property.Name == key.Item2
                )
        );

    /// <summary>None also when the field of that name is not saved.</summary>
    public static FieldInfo? GetSerializedFieldByName(this Type type, string fieldName) =>
        Cached(
            SerializedFieldsByNameIncludingBaseTypes,
            (type, fieldName),
            static key =>
                key.Item1.GetPublicAndPrivateInstanceFieldByName(key.Item2) is { } field && IsEngineSerialized(field)
                    ? field
                    : null
        );

    /// <summary>None also when the field of that name is saved.</summary>
    public static FieldInfo? GetNonSerializedFieldByName(this Type type, string fieldName) =>
        Cached(
            NonSerializedFieldsByNameIncludingBaseTypes,
            (type, fieldName),
            static key =>
                key.Item1.GetPublicAndPrivateInstanceFieldByName(key.Item2) is { } field && IsEngineNonSerialized(field)
                    ? field
                    : null
        );

    /// <summary>The fields declared with exactly that type.</summary>
    public static FieldInfo[] GetPublicAndPrivateInstanceFieldsOfType(this Type type, Type fieldType) =>
        Cached(
            PublicAndPrivateInstanceFieldsOfTypeIncludingBaseTypes,
            (type, fieldType),
            static key =>
                Array.FindAll(key.Item1.GetPublicAndPrivateInstanceFields(), field => field.FieldType == key.Item2)
        );

    /// <inheritdoc cref="GetPublicAndPrivateInstanceFieldsOfType"/>
    public static PropertyInfo[] GetPublicAndPrivateInstancePropertiesOfType(this Type type, Type propertyType) =>
        Cached(
            PublicAndPrivateInstancePropertiesOfTypeIncludingBaseTypes,
            (type, propertyType),
            static key =>
                Array.FindAll(
                    key.Item1.GetPublicAndPrivateInstanceProperties(),
                    property => property.PropertyType == key.Item2
                )
        );

    /// <inheritdoc cref="GetPublicAndPrivateInstanceFieldsOfType"/>
    public static FieldInfo[] GetSerializedFieldsOfType(this Type type, Type fieldType) =>
        Cached(
            SerializedFieldsOfTypeIncludingBaseTypes,
            (type, fieldType),
            static key => Array.FindAll(key.Item1.GetSerializedFields(), field => field.FieldType == key.Item2)
        );

    /// <inheritdoc cref="GetPublicAndPrivateInstanceFieldsOfType"/>
    public static FieldInfo[] GetNonSerializedFieldsOfType(this Type type, Type fieldType) =>
        Cached(
            NonSerializedFieldsOfTypeIncludingBaseTypes,
            (type, fieldType),
            static key => Array.FindAll(key.Item1.GetNonSerializedFields(), field => field.FieldType == key.Item2)
        );

    /// <summary>Each field that carries the attribute, with its attributes of that kind; none read by inheritance.</summary>
    public static MemberAttributes<FieldInfo, TAttribute>[] GetPublicAndPrivateInstanceFieldsWithAttribute<TAttribute>(
        this Type type
    )
        where TAttribute : Attribute =>
        WithAttribute<FieldInfo, TAttribute>(
            PublicAndPrivateInstanceFieldsWithAttributeIncludingBaseTypes,
            type,
            type.GetPublicAndPrivateInstanceFields(),
            true
        );

    /// <summary>Each field that carries none of the attribute, with an empty attribute array.</summary>
    public static MemberAttributes<
        FieldInfo,
        TAttribute
    >[] GetPublicAndPrivateInstanceFieldsWithoutAttribute<TAttribute>(this Type type)
        where TAttribute : Attribute =>
        WithAttribute<FieldInfo, TAttribute>(
            PublicAndPrivateInstanceFieldsWithoutAttributeIncludingBaseTypes,
            type,
            type.GetPublicAndPrivateInstanceFields(),
            false
        );

    /// <inheritdoc cref="GetPublicAndPrivateInstanceFieldsWithAttribute"/>
    public static MemberAttributes<
        PropertyInfo,
        TAttribute
    >[] GetPublicAndPrivateInstancePropertiesWithAttribute<TAttribute>(this Type type)
        where TAttribute : Attribute =>
        WithAttribute<PropertyInfo, TAttribute>(
            PublicAndPrivateInstancePropertiesWithAttributeIncludingBaseTypes,
            type,
            type.GetPublicAndPrivateInstanceProperties(),
            true
        );

    /// <inheritdoc cref="GetPublicAndPrivateInstanceFieldsWithoutAttribute"/>
    public static MemberAttributes<
        PropertyInfo,
        TAttribute
    >[] GetPublicAndPrivateInstancePropertiesWithoutAttribute<TAttribute>(this Type type)
        where TAttribute : Attribute =>
        WithAttribute<PropertyInfo, TAttribute>(
            PublicAndPrivateInstancePropertiesWithoutAttributeIncludingBaseTypes,
            type,
            type.GetPublicAndPrivateInstanceProperties(),
            false
        );

    /// <inheritdoc cref="GetPublicAndPrivateInstanceFieldsWithAttribute"/>
    public static MemberAttributes<FieldInfo, TAttribute>[] GetSerializedFieldsWithAttribute<TAttribute>(this Type type)
        where TAttribute : Attribute =>
        WithAttribute<FieldInfo, TAttribute>(
            SerializedFieldsWithAttributeIncludingBaseTypes,
            type,
            type.GetSerializedFields(),
            true
        );

    /// <inheritdoc cref="GetPublicAndPrivateInstanceFieldsWithoutAttribute"/>
    public static MemberAttributes<FieldInfo, TAttribute>[] GetSerializedFieldsWithoutAttribute<TAttribute>(
        this Type type
    )
        where TAttribute : Attribute =>
        WithAttribute<FieldInfo, TAttribute>(
            SerializedFieldsWithoutAttributeIncludingBaseTypes,
            type,
            type.GetSerializedFields(),
            false
        );

    /// <inheritdoc cref="GetPublicAndPrivateInstanceFieldsWithAttribute"/>
    public static MemberAttributes<FieldInfo, TAttribute>[] GetNonSerializedFieldsWithAttribute<TAttribute>(
        this Type type
    )
        where TAttribute : Attribute =>
        WithAttribute<FieldInfo, TAttribute>(
            NonSerializedFieldsWithAttributeIncludingBaseTypes,
            type,
            type.GetNonSerializedFields(),
            true
        );

    /// <inheritdoc cref="GetPublicAndPrivateInstanceFieldsWithoutAttribute"/>
    public static MemberAttributes<FieldInfo, TAttribute>[] GetNonSerializedFieldsWithoutAttribute<TAttribute>(
        this Type type
    )
        where TAttribute : Attribute =>
        WithAttribute<FieldInfo, TAttribute>(
            NonSerializedFieldsWithoutAttributeIncludingBaseTypes,
            type,
            type.GetNonSerializedFields(),
            false
        );

    /// <summary>
    /// The result must depend on the key alone, since the first one built is kept. The build may
    /// call Cached on the same dictionary, as the walk up the base types does, but only with a
    /// different key, or Add would throw on the duplicate.
    /// </summary>
    private static TValue Cached<TKey, TValue>(Dictionary<TKey, TValue> cache, TKey key, Func<TKey, TValue> build)
        where TKey : notnull
    {
        // Tests for the key rather than for null, so stored nulls count as answers. The build
        // finishes before Add runs; if it throws, nothing is stored and the next call tries again.
        if (!cache.TryGetValue(key, out var value))
            cache.Add(key, value = build(key));
        return value;
    }

    // A missing base type (an interface's, or the root's) ends the walk as an engine base type does.
    private static TMember[] WithBaseMembers<TMember>(
        Type type,
        TMember[] declared,
        Func<Type, TMember[]> baseMembers
    ) =>
        type.BaseType is { } baseType && !IsEngineBaseType(baseType)
            ? declared.AddRange(baseMembers(baseType))
            : declared;

    /// <summary>
    /// The build also uses the member list and the flag, which are not in the key, so each
    /// dictionary must always be passed with the same kind of list and the same flag. The
    /// comparison reads as (Length &gt; 0) == carrying: a member with two matching attributes gives
    /// true and is kept, as one entry, only when carrying is true; one with none is kept only when
    /// it is false. ToArray matters, because a lazy query in the cache would fail the cast.
    /// </summary>
    private static MemberAttributes<TMember, TAttribute>[] WithAttribute<TMember, TAttribute>(
        Dictionary<(Type, Type), object> cache,
        Type type,
        TMember[] members,
        bool carrying
    )
        where TMember : MemberInfo
        where TAttribute : Attribute =>
        (MemberAttributes<TMember, TAttribute>[])Cached(
            cache,
            (type, typeof(TAttribute)),
            _ =>
                members
                    .Select(member => new MemberAttributes<TMember, TAttribute>(
                        member,
                        [.. member.GetCustomAttributes<TAttribute>(inherit: false)]
                    ))
                    .Where(pair => pair.Attributes.Length > 0 == carrying)
                    .ToArray()
        );
}

/// <summary>A member with its attributes of one kind.</summary>
public readonly record struct MemberAttributes<TMember, TAttribute>(TMember Member, TAttribute[] Attributes)
    where TMember : MemberInfo
    where TAttribute : Attribute;
