namespace Brixel.DesignPatternsToolbox;

/// <summary>What the component singletons share: the newest to wake is the instance, and a duplicate is only logged.</summary>
public abstract class ComponentSingletonBase<T> : Behaviour
    where T : ComponentSingletonBase<T>
{
    private bool _isTracked;

    private protected ComponentSingletonBase() { }

    public static bool IsInstanceAvailable => Registered != null;

    public static bool IsInstanceEnabled => Registered is { IsActiveAndEnabled: true };

    private protected static T? Registered { get; private set; }

    /// <summary>The short name of the singleton's class; set when it wakes.</summary>
    public string ClassName { get; private set; } = "";

    /// <summary>Adds the component to the active object of that name, which is created when there is none.</summary>
    public static T CreateSingleton(string addedObjectName = "_") =>
        (SceneObject.Find(addedObjectName) ?? new SceneObject(addedObjectName)).AddComponent<T>();

    /// <summary>Destroys the instance at the end of the frame, and its object too when that holds no other component.</summary>
    public static void DestroySingleton()
    {
        if (Registered != null)
            Destroy(Registered.SceneObject.Components.Length == 2 ? Registered.SceneObject : Registered);
    }

    /// <summary>Makes this the instance, as waking does. Calling it again does not count as a duplicate.</summary>
    protected T InitializeSingleton(bool persistent = false)
    {
        ClassName = typeof(T).Name;
        Registered = (T)this;
        if (persistent)
            MakePersistent(SceneObject);
        if (!_isTracked)
            SingletonTracker.SingletonInstantiated(typeof(T).Name);

        _isTracked = true;
        return Registered;
    }

    /// <summary>The wake callback, after this has become the instance.</summary>
    protected virtual void AwakeDerived() { }

    /// <summary>The destroy callback, after this has ceased to be the instance.</summary>
    protected virtual void OnDestroyDerived() { }

    protected sealed override void OnWake()
    {
        InitializeSingleton();
        AwakeDerived();
    }

    // Only this component's own registration is undone: a newer duplicate that took over stays the instance, and
    // still gets its own clean-up when its turn comes.
    protected sealed override void OnDestroy()
    {
        if (!_isTracked)
            return;

        if (ReferenceEquals(Registered, this))
            Registered = null;

        SingletonTracker.SingletonDestroyed(ClassName);
        OnDestroyDerived();
    }
}
