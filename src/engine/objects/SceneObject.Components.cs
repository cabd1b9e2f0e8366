/*
 * Creates, attaches and looks up the components that a scene object keeps in _components. Both
 * AddComponent forms go through CreateComponent, which checks, constructs and attaches, and only
 * then do they call RefreshState on a behaviour. Lookups scan the list in order and test types at
 * run time, while the hierarchy forms repeat the single-object lookup as they follow Transform
 * down or up.
 */
using System.Runtime.InteropServices;

namespace Varnel;

public sealed partial class SceneObject
{
    /// <summary>The transform, then the others in the order added. Valid until one is added or destroyed.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(_components);

    /// <summary>Adds a component, which wakes at once on an active object, but only after <paramref name="configure"/>.</summary>
    public T AddComponent<T>(Action<T>? configure = null)
        where T : Component
    {
        var component = (T)CreateComponent(typeof(T));
        // The component is already attached and registered here, so the callback can use its
        // SceneObject and siblings. It has to come before RefreshState, or the behaviour would
        // wake without its settings.
        configure?.Invoke(component);
        (component as Behaviour)?.RefreshState();
        return component;
    }

    public Component AddComponent(Type type)
    {
        var component = CreateComponent(type);
        (component as Behaviour)?.RefreshState();
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            // Release marks components destroyed but leaves them in _components, so a type match
            // alone could return a dead one.
            if (component is T match && !component.IsDestroyed)
                return match;
        }

        return null;
    }

    /// <summary>
    /// Tests the object once instead of each component, because Release marks the object and its
    /// components together.
    /// </summary>
    public Component? GetComponent(Type type) => IsDestroyed ? null : _components.Find(type.IsInstanceOfType);

    /// <summary>The component that the object is built to have.</summary>
    /// <exception cref="InvalidOperationException">It has none.</exception>
    public T RequireComponent<T>()
        where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>The first match on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // The starting object is searched even when it is inactive; the activity test applies to
        // the children alone.
        if (GetComponent<T>() is { } own)
            return own;

        foreach (var child in Transform)
        {
            var candidate = child.SceneObject;
            // An inactive child hides its whole subtree, including descendants whose own
            // IsActiveSelf is true.
            if (
                (includeInactive || candidate.IsActiveSelf)
                && candidate.GetComponentInChildren<T>(includeInactive) is { } match
            )
                return match;
        }

        return null;
    }

    /// <summary>The nearest match on this object or above it.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        // Unlike the search downwards, this tests the starting object's activity too. An inactive
        // node is passed over, but the walk goes on to its ancestors.
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if ((includeInactive || node.SceneObject.IsActiveSelf) && node.GetComponent<T>() is { } match)
                return match;
        }

        return null;
    }

    /// <summary>Appends the matches to <paramref name="results"/>, or to a new list, and returns that list.</summary>
    public List<T> GetComponents<T>(List<T>? results = null)
        where T : class
    {
        results ??= [];
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }

        return results;
    }

    /// <inheritdoc cref="GetComponents{T}"/>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null)
        where T : class
    {
        // From here on results is not null, so the recursive calls append to the same list and
        // their return values can be ignored.
        results = GetComponents(results);
        foreach (var child in Transform)
        {
            if (includeInactive || child.SceneObject.IsActiveSelf)
                child.SceneObject.GetComponentsInChildren(includeInactive, results);
        }

        return results;
    }

    /// <inheritdoc cref="GetComponents{T}"/>
    public List<T> GetComponentsInParent<T>(bool includeInactive = false, List<T>? results = null)
        where T : class
    {
        results ??= [];
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if (includeInactive || node.SceneObject.IsActiveSelf)
                node.SceneObject.GetComponents(results);
        }

        return results;
    }

    internal Component CreateComponent(Type type)
    {
        // Doom sets IsBeingDestroyed before the disable and destroy callbacks run. A component
        // added from one of them would be missing from the behaviours already collected, so it is
        // refused.
        if (IsDestroyed || IsBeingDestroyed)
            throw new InvalidOperationException($"'{Name}' is destroyed and takes no more components.");
        // IsSubclassOf is strict, so Component itself is refused. Transforms are refused because
        // the constructor attaches the object's single one.
        if (!type.IsSubclassOf(typeof(Component)) || type.IsAssignableTo(typeof(Transform)))
            throw new ArgumentException($"{type.Name} cannot be added to an object.", nameof(type));

        // Accepts a non-public parameterless constructor as well.
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        Attach(component);
        return component;
    }

    /// <summary>
    /// Leaves the registry alone; the caller also has to call MarkDestroyed, as
    /// MissingComponent.TearDown does.
    /// </summary>
    internal void Detach(Component component) => _components.Remove(component);

    private void Attach(Component component)
    {
        // The owner is set before registration because LoadedObjects.InScenes reads it from each
        // component it meets.
        component.SceneObject = this;
        _components.Add(component);
        LoadedObjects.Add(component);
    }
}
