namespace Brixel.DesignPatternsToolbox;

/// <summary>Base of a component that creates itself on first use, on an object named "_" and its class name.</summary>
public abstract class AutoComponentSingleton<T> : ComponentSingletonBase<T>
    where T : AutoComponentSingleton<T>
{
    public static T Instance => Registered != null ? Registered : CreateSingleton("_" + typeof(T).Name);
}
