using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>The input module with queries for what lies under each pointer.</summary>
public class ImprovedInputModule : StandaloneInputModule
{
    private static ImprovedInputModule? _currentInput;

    /// <summary>The module in use, cached until it is destroyed; logs an error and gives none when it is of another kind.</summary>
    public static ImprovedInputModule? CurrentInput
    {
        get
        {
            if (_currentInput == null)
                _currentInput = EventSystem.CurrentInputModule as ImprovedInputModule;
            if (_currentInput == null)
                Log.Error($"Expected the event system to use an input module of type '{nameof(ImprovedInputModule)}'.");
            return _currentInput;
        }
    }

    public bool IsPointerOverSceneObject() => IsPointerOverSceneObject(EventSystem.MousePointerId);

    public new SceneObject? SceneObjectUnderPointer(int pointerId = EventSystem.MousePointerId) =>
        GetLastPointerEventData(pointerId)?.PointerCurrentRaycast.SceneObject;

    [ResetHook]
    private static void Reset() => _currentInput = null;
}
