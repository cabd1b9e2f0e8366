/*
 * Answers for a component by asking the scene object it is attached to: name, tag, transform and
 * lookups are forwarded there, so components of one object agree. The forwarding depends on the
 * SceneObject reference, which SceneObject.Attach sets right after construction. Destruction does
 * not clear that reference.
 */
namespace Varnel;

/// <summary>A part of a scene object. Components are made by <see cref="SceneObject.AddComponent{T}"/>.</summary>
public abstract partial class Component : EngineObject
{
    private protected Component() { }

    /// <summary>
    /// Still null while a constructor or field initializer runs, so neither may use the members
    /// that forward to it.
    /// </summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of its object.</summary>
    public sealed override string Name
    {
        get => SceneObject.Name;
        // Renames the whole object, so its other components report the new name too.
        set => SceneObject.Name = value;
    }

    /// <summary>The tag of its object.</summary>
    public string Tag => SceneObject.Tag;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <inheritdoc cref="SceneObject.RequireComponent{T}"/>
    public T RequireComponent<T>()
        where T : class => SceneObject.RequireComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public List<T> GetComponents<T>(List<T>? results = null)
        where T : class => SceneObject.GetComponents(results);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null)
        where T : class => SceneObject.GetComponentsInChildren(includeInactive, results);

    public List<T> GetComponentsInParent<T>(bool includeInactive = false, List<T>? results = null)
        where T : class => SceneObject.GetComponentsInParent(includeInactive, results);
}
