namespace Zorbly;

/// <summary>
/// A green-screen switch for recordings. While on, a camera shows a flat colour without fog, a renderer wears the
/// green material, and the object can hide or show itself; one switch, shared by all, that lasts the whole run.
/// </summary>
/// <remarks>What is saved on the way in is restored on the way out; repeated requests save only once.</remarks>
public sealed class GreenBox : Behaviour
{
    public static bool IsGreenBoxActive;

    public Color CameraBackgroundColor = new(0f, 1f, 0f, 1f);
    private Color OriginalCameraBackgroundColor;
    private ClearMode OriginalCameraClearFlags;
    private bool OriginalFog;
    private Camera? _Camera;

    public Material GreenBoxMaterial = null!;
    private Material?[]? OriginalMaterialsOfRenderer;
    private Renderer? _Renderer;

    /// <summary>Hide the object while the green box is on.</summary>
    public bool EnableSceneObjectToggle;

    /// <summary>Show the object only while the green box is on, instead.</summary>
    public bool InvertSceneObjectToggle;

    public Camera? Camera => _Camera ??= GetComponent<Camera>();

    public Renderer? Renderer => _Renderer ??= GetComponent<Renderer>();

    public bool EnableCameraBackgroundAndFogModification => Camera != null;

    public bool EnableRendererMaterialModification => Renderer != null;

    protected override void OnWake()
    {
        Messenger.RegisterEvent(Messages.RequestShowGreenBox, ShowGreenBox);
        Messenger.RegisterEvent(Messages.RequestHideGreenBox, HideGreenBox);
        Refresh();
    }

    // The bus drops a destroyed listener only when its message is sent, which outside recordings it never is: kept,
    // every green box of every level loaded would stay in memory with its scene.
    protected override void OnDestroy()
    {
        Messenger.DeregisterEvent(Messages.RequestShowGreenBox, ShowGreenBox);
        Messenger.DeregisterEvent(Messages.RequestHideGreenBox, HideGreenBox);
    }

    private void ShowGreenBox()
    {
        IsGreenBoxActive = true;
        Refresh();
    }

    private void HideGreenBox()
    {
        IsGreenBoxActive = false;
        Refresh();
    }

    private void Refresh()
    {
        RefreshCameraBackgroundModifications();
        RefreshMaterialModifications();
        RefreshSceneObjectToggle();
    }

    private void RefreshCameraBackgroundModifications()
    {
        if (Camera is not { } camera)
            return;

        var isGreen = camera.BackgroundColor == CameraBackgroundColor;
        var settings = RenderSettings.Current;
        if (IsGreenBoxActive && !isGreen)
        {
            (OriginalCameraBackgroundColor, OriginalCameraClearFlags, OriginalFog) = (
                camera.BackgroundColor,
                camera.ClearMode,
                settings.Fog
            );
            (camera.BackgroundColor, camera.ClearMode, settings.Fog) = (
                CameraBackgroundColor,
                ClearMode.SolidColor,
                false
            );
        }
        else if (!IsGreenBoxActive && isGreen)
        {
            (camera.BackgroundColor, camera.ClearMode, settings.Fog) = (
                OriginalCameraBackgroundColor,
                OriginalCameraClearFlags,
                OriginalFog
            );
            (OriginalCameraBackgroundColor, OriginalCameraClearFlags, OriginalFog) = (
                default,
                ClearMode.Nothing,
                false
            );
        }
    }

    private void RefreshMaterialModifications()
    {
        if (Renderer is not { } renderer)
            return;

        var isGreen = renderer.SharedMaterial == GreenBoxMaterial;
        if (IsGreenBoxActive && !isGreen)
        {
            OriginalMaterialsOfRenderer = renderer.SharedMaterials;
            renderer.SharedMaterials = CollectionTools.NewFilledArray<Material?>(
                OriginalMaterialsOfRenderer.Length,
                GreenBoxMaterial
            );
        }
        else if (!IsGreenBoxActive && isGreen && OriginalMaterialsOfRenderer is { } original)
        {
            renderer.SharedMaterials = original;
            OriginalMaterialsOfRenderer = null;
        }
    }

    private void RefreshSceneObjectToggle()
    {
        if (EnableSceneObjectToggle)
            SceneObject.SetActive(!IsGreenBoxActive.InvertIf(InvertSceneObjectToggle));
    }

    [ResetHook]
    private static void Reset() => IsGreenBoxActive = false;
}
