/*
 * Carries activity changes and destruction through whole hierarchies in stages, so that callbacks
 * meet a settled state. RefreshActivity rewrites the cached flags and collects the affected
 * behaviours, then sorts them and refreshes each. DestroyHierarchies marks and collects through
 * Doom, runs the callbacks, unlinks the roots and releases what it collected. The working lists
 * are borrowed from Scratch for the length of one call.
 */
using System.Runtime.InteropServices;

namespace Varnel;

public sealed partial class SceneObject
{
    /// <summary>Brings the cached activity of whole hierarchies up to date, then lets their behaviours catch up.</summary>
    /// <remarks>All flags change before the first callback, so a waking behaviour can find every other object.</remarks>
    internal static void RefreshActivity(ReadOnlySpan<SceneObject> roots)
    {
        using var affected = Scratch<Behaviour>.Borrow();
        foreach (var root in roots)
            root.RefreshActivity(
                root.Transform.Parent?.SceneObject.IsActiveInHierarchy ?? root.Scene.IsAwake,
                affected
            );

        Behaviour.SortByExecutionOrder(CollectionsMarshal.AsSpan(affected.List));
        foreach (var behaviour in affected.List)
            behaviour.RefreshState();
    }

    /// <summary>Destroys hierarchies together: every disable callback, then every destroy callback, then they are gone.</summary>
    internal static void DestroyHierarchies(ReadOnlySpan<SceneObject> roots)
    {
        using var doomed = Scratch<SceneObject>.Borrow();
        using var behaviours = Scratch<Behaviour>.Borrow();
        // A root listed twice, or one below another root, is collected once, because Doom returns
        // at objects already marked.
        foreach (var root in roots)
            root.Doom(doomed, behaviours);

        foreach (var behaviour in behaviours.List)
            behaviour.RefreshState();
        foreach (var behaviour in behaviours.List)
            behaviour.NotifyDestroy();

        foreach (var root in roots)
            root.Transform.LeaveParent();
        foreach (var sceneObject in doomed.List)
            sceneObject.Release();
    }

    /// <summary>
    /// Leaves IsActiveInHierarchy as it was; it follows the new scene only when RefreshActivity
    /// runs.
    /// </summary>
    internal void SetScene(Scene scene)
    {
        if (Scene == scene)
            return;

        Scene = scene;
        foreach (var child in Transform)
            child.SceneObject.SetScene(scene);
    }

    private protected override void TearDown() => DestroyHierarchies([this]);

    private void RefreshActivity(bool parentIsActive, List<Behaviour> affected)
    {
        var active = parentIsActive && IsActiveSelf && !IsDestroyed;
        // Descendants depend on this flag and their own switches, so if it is unchanged the walk
        // can stop. Switching off the parent of an already inactive child leaves that child's
        // subtree untouched.
        if (active == IsActiveInHierarchy)
            return;

        IsActiveInHierarchy = active;
        foreach (var component in _components)
        {
            if (component is not Behaviour behaviour)
                continue;

            // Routines end while flags are still being rewritten, before the first RefreshState.
            if (!active)
                behaviour.StopAllRoutines();
            affected.Add(behaviour);
        }

        foreach (var child in Transform)
            child.SceneObject.RefreshActivity(active, affected);
    }

    private void Doom(List<SceneObject> doomed, List<Behaviour> behaviours)
    {
        if (IsBeingDestroyed)
            return;

        IsBeingDestroyed = true;
        doomed.Add(this);
        foreach (var component in _components)
        {
            // Tested before the flag is set below, so a behaviour whose own destruction has begun
            // is not notified again.
            if (component is Behaviour { IsBeingDestroyed: false } behaviour)
                behaviours.Add(behaviour);
            component.IsBeingDestroyed = true;
        }

        foreach (var child in Transform)
            child.SceneObject.Doom(doomed, behaviours);
    }

    /// <summary>
    /// Children doomed in the same pass are ignored by DestroyImmediate, so the loop tears down
    /// only newcomers. It counts down because a child that is torn down leaves its parent.
    /// </summary>
    private void Release()
    {
        // A destroy callback may have put a new child below the object.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            DestroyImmediate(Transform.GetChild(i).SceneObject);

        IsActiveInHierarchy = false;
        foreach (var component in _components)
            component.MarkDestroyed();
        MarkDestroyed();
        // Assets destroyed earlier may still be listed; DestroyImmediate passes over them.
        _owned?.ForEach(DestroyImmediate);
    }
}
