/*
 * Turns collision and trigger callbacks into text lines through Note, which adds each line to the
 * static Entries and then calls Reaction. Journals on different objects write to the same list, so
 * its order is the order of the callbacks. The list outlives a test, so Clear must run before a
 * new check.
 */
namespace Varnel.Tests;

/// <summary>Writes the physics callbacks it receives into a shared journal, and lets a test act inside them.</summary>
internal sealed class PhysicsJournal : Behaviour
{
    public static readonly List<string> Entries = [];

    [NotSaved]
    public Action<string>? Reaction;

    public static void Clear() => Entries.Clear();

    protected override void OnTriggerEnter(Collider other) => Note("trigger enter", other.Name);

    protected override void OnTriggerStay(Collider other) => Note("trigger stay", other.Name);

    protected override void OnTriggerExit(Collider other) => Note("trigger exit", other.Name);

    protected override void OnCollisionEnter(Collision collision) => Note("enter", collision.SceneObject.Name);

    protected override void OnCollisionStay(Collision collision) => Note("stay", collision.SceneObject.Name);

    protected override void OnCollisionExit(Collision collision) => Note("exit", collision.SceneObject.Name);

    private void Note(string what, string other)
    {
        // The line is added first, so it stands even if the reaction throws or destroys this
        // object.
        var entry = $"{Name} {what} {other}";
        Entries.Add(entry);
        Reaction?.Invoke(entry);
    }
}
