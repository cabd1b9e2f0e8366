namespace Brixel.DesignPatternsToolbox;

/// <summary>Base of a component that a scene holds one of, found through <see cref="Instance"/> once it has woken.</summary>
public abstract class ComponentSingleton<T> : ComponentSingletonBase<T>
    where T : ComponentSingleton<T>
{
    private static T? _editorInstance;

    /// <summary>Null unless <see cref="ComponentSingletonBase{T}.IsInstanceAvailable"/>.</summary>
    public static T Instance => Registered!;

    /// <summary>The component found by searching the scenes, for use while the application is not playing.</summary>
    public static T? EditorInstance
    {
        get
        {
            if (Application.IsPlaying)
            {
                Log.Error($"Tried to get editor instance of singleton '{typeof(T).Name}' in play time.");
                return null;
            }

            if (!IsEditorInstanceAvailable)
                Log.Error($"Could not find an instance of singleton '{typeof(T).Name}' in scene.");
            return _editorInstance;
        }
    }

    public static bool IsEditorInstanceAvailable
    {
        get
        {
            if (_editorInstance == null)
                _editorInstance = LoadedObjects.Find<T>();
            return _editorInstance != null;
        }
    }
}
