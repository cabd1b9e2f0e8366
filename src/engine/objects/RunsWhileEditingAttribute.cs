namespace Varnel;

/// <summary>
/// Lets a behaviour's frame callbacks run while <see cref="Application.IsPlaying"/> is false, as in a scene that is
/// being edited; the callbacks of every other behaviour wait until play begins.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunsWhileEditingAttribute : Attribute;
