namespace Varnel;

/// <summary>
/// The living scene objects of each tag, oldest first, so that a search by tag looks only at the objects that carry
/// it rather than at every object there is: a behaviour may search every frame.
/// </summary>
/// <remarks>Untagged objects are not kept: there are too many of them, and nobody searches for them in a loop.</remarks>
internal static class TaggedObjects
{
    private static readonly Dictionary<string, List<SceneObject>> ByTag = [];

    /// <summary>Whether the tag is kept here; a search for any other walks every object.</summary>
    public static bool Covers(string? tag) => tag is not (null or SceneObject.Untagged);

    /// <summary>Oldest first; empty for a tag that is not kept.</summary>
    public static ReadOnlySpan<SceneObject> With(string tag) =>
        ByTag.TryGetValue(tag, out var tagged) ? System.Runtime.InteropServices.CollectionsMarshal.AsSpan(tagged) : [];

    public static void Add(SceneObject target, string? tag)
    {
        if (!Covers(tag))
            return;

        if (!ByTag.TryGetValue(tag!, out var tagged))
            ByTag[tag!] = tagged = [];

        // Objects are mostly tagged as they are made, so the place is nearly always the end.
        var place = tagged.Count;
        while (place > 0 && tagged[place - 1].InstanceId > target.InstanceId)
            place--;
        tagged.Insert(place, target);
    }

    public static void Remove(SceneObject target, string? tag)
    {
        if (Covers(tag) && ByTag.TryGetValue(tag!, out var tagged))
            tagged.Remove(target);
    }

    [ResetHook]
    private static void Reset() => ByTag.Clear();
}
