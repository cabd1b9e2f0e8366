/*
 * Builds the text of one dump by walking an object through reflection. OfFields and OfProperties
 * choose where members come from and create a new instance, so the builder and both path sets
 * serve a single dump. AppendMembers writes a line per member and hands enumerable ones to
 * AppendElements, which calls AppendMembers again for each element that is not null.
 */
using System.Collections;
using System.ComponentModel;
using System.Reflection;
using System.Text;

namespace Brixel;

/// <summary>Lists an object's members as numbered lines, descending into the elements of those that are enumerable.</summary>
internal sealed class MemberDump
{
    private readonly StringBuilder _text = new();
    /// <summary>
    /// Holds only the objects being walked now, not those already seen: an object reachable twice
    /// is listed twice, and only a cycle is cut. Comparing by reference keeps distinct but equal
    /// objects apart.
    /// </summary>
    private readonly HashSet<object> _path = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<object> _collectionsOnPath = new(ReferenceEqualityComparer.Instance);
    private readonly Func<object, IEnumerable<Member>> _membersOf;

    private MemberDump(Func<object, IEnumerable<Member>> membersOf) => _membersOf = membersOf;

    public static string OfFields(object? obj) => new MemberDump(Fields).Write(obj);

    /// <summary>
    /// Reading a property runs its getter, so a dump has whatever side effects the getters have.
    /// </summary>
    public static string OfProperties(object? obj) => new MemberDump(Properties).Write(obj);

    /// <summary>
    /// Private fields declared in a base class are not returned by this lookup.
    /// </summary>
    private static IEnumerable<Member> Fields(object obj) =>
        from field in obj.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        select new Member(field.Name, field.FieldType, field.GetValue(obj));

    // Reflection cannot read a span, and every scene object has a property that is one.
    private static IEnumerable<Member> Properties(object obj) =>
        from PropertyDescriptor property in TypeDescriptor.GetProperties(obj)
        where !property.PropertyType.IsByRefLike
        select new Member(property.Name, property.PropertyType, property.GetValue(obj));

    private string Write(object? obj)
    {
        if (obj is null)
            return "[Null]\n";

        AppendMembers(obj, indentation: "");
        return _text.ToString();
    }

    private void AppendMembers(object obj, string indentation)
    {
        if (!_path.Add(obj))
            return;

        foreach (var (index, member) in _membersOf(obj).Index())
        {
            _text.Append($"{indentation}{index}) {member.Name} = {member.Value}\n");
            // The declared type counts as well as the value: a list held in a member declared as
            // object gets its own line but is not opened. Strings are excluded because they would
            // be walked as characters.
            if (member.Value is IEnumerable elements and not string && member.Type.IsAssignableTo(typeof(IEnumerable)))
                AppendElements(elements, indentation);
        }

        _path.Remove(obj);
    }

    private void AppendElements(IEnumerable elements, string indentation)
    {
        // Elements that are values come in a new box each time, so only their collection can betray a cycle.
        if (!_collectionsOnPath.Add(elements))
            return;

        foreach (var (index, element) in elements.Cast<object?>().Index())
        {
            // At the top level, element 0 of a collection gets the indentation "\t0.", so its
            // members read "\t0.0)", "\t0.1)" and so on. A null element has no members and takes a
            // single line without the added tab.
            if (element is null)
                _text.Append($"{indentation}{index}) (null)\n");
            else
                AppendMembers(element, $"{indentation}\t{index}.");
        }

        _collectionsOnPath.Remove(elements);
    }

    private readonly record struct Member(string Name, Type Type, object? Value);
}
