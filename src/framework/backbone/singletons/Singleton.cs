namespace Brixel.DesignPatternsToolbox;

/// <summary>Base of a plain class with one instance. Its constructor calls <see cref="InitializeSingleton"/>.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>
{
    static Singleton() => SingletonTracker.Resetting += static () => Instance = null!;

    /// <summary>The newest instance; null unless <see cref="IsInstanceAvailable"/>.</summary>
    public static T Instance { get; private set; } = null!;

    public static bool IsInstanceAvailable => Instance is not null;

    /// <summary>The short name of the singleton's class.</summary>
    public string ClassName { get; private set; } = typeof(T).Name;

    public void DestroySingleton()
    {
        OnDestroySingleton();
        if (ReferenceEquals(Instance, this))
            Instance = null!;
        SingletonTracker.SingletonDestroyed(typeof(T).Name);
    }

    protected void InitializeSingleton()
    {
        Instance = (T)this;
        SingletonTracker.SingletonInstantiated(typeof(T).Name);
    }

    protected virtual void OnDestroySingleton() { }
}
