using System.Runtime.CompilerServices;

namespace Varnel;

/// <summary>Base of everything the engine owns: scene objects, their components, and assets.</summary>
/// <remarks>
/// References outlive the object. Once destroyed it equals null under <c>==</c>, a test that <c>?.</c>, <c>??</c> and
/// <c>is null</c> bypass; <see cref="Equals"/> stays plain identity, so dead objects remain usable as keys.
/// </remarks>
public abstract partial class EngineObject
{
    private static int _lastInstanceId;

    private protected EngineObject() { }

    /// <remarks>Kept by the object itself or, for a component, by its scene object.</remarks>
    public abstract string Name { get; set; }

    public int InstanceId { get; } = Interlocked.Increment(ref _lastInstanceId);

    public ObjectFlags Flags { get; set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True from the first disable callback of its destruction on, while the object still counts as alive.</summary>
    internal bool IsBeingDestroyed { get; set; }

    /// <summary>Where it stands in <see cref="LoadedObjects"/>, counted from 1; 0 once it has left.</summary>
    internal int RegistrySlot { get; set; }

    public static bool operator ==(EngineObject? left, EngineObject? right) =>
        ReferenceEquals(left, right)
        || (left is null or { IsDestroyed: true } && right is null or { IsDestroyed: true });

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    /// <summary>Destroys the object after this frame's late update, or that many seconds of scaled time later.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target != null)
            DestroyQueue.Add(target, delay);
    }

    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is { IsDestroyed: false, IsBeingDestroyed: false })
            target.TearDown();
    }

    /// <summary>Moves the hierarchy that holds the object to the persistent scene, where scene loads leave it alone.</summary>
    public static void MakePersistent(SceneObject target) =>
        SceneManager.MoveToScene(target.Transform.Root.SceneObject, SceneManager.PersistentScene);

    /// <summary>Frees an asset from the object that owns it, so that it lives until it is destroyed itself.</summary>
    public static void MakePersistent(Asset target)
    {
        target.Owner?.Disown(target);
        target.Owner = null;
    }

    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        LoadedObjects.Remove(this);
    }

    private protected abstract void TearDown();
}
