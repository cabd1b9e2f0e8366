using Varnel.UI;

namespace Zorbly.Content.Screens;

/// <summary>Fades a hint out while the finger is down, and back in when it lifts, so it teaches without getting in the way.</summary>
internal sealed class HintFader : Behaviour
{
    public float ShownAlpha = 1f;
    public float FadeRate = 6f;

    protected override void OnUpdate()
    {
        if (GetComponent<CanvasGroup>() is not { } group)
            return;
        // Past the finish line the runner walks and jumps by itself, so there is nothing left to hold or drag.
        var steering = PlayerController.IsInstanceAvailable && PlayerController.Instance.Enabled;
        var target = Input.IsButtonHeld(0) || !steering ? 0f : ShownAlpha;
        group.Alpha = Maths.MoveTowards(group.Alpha, target, FadeRate * Clock.UnscaledDeltaTime);
    }
}

/// <summary>Words the fail screen's line by how far the runner got: only a miss at the pan was close.</summary>
internal sealed class FailLine : Behaviour
{
    public string AtThePan = "";
    public string OnTheWay = "";

    protected override void OnEnable()
    {
        var reachedThePan = PanCollisionHandler.IsInstanceAvailable && PanCollisionHandler.Instance.IsOnPan;
        foreach (var label in GetComponentsInChildren<Label>(includeInactive: true))
            label.Text = reachedThePan ? AtThePan : OnTheWay;
    }
}

/// <summary>
/// Shows one child until the finger has been held long enough and another from then on: "hold", then "release" just
/// before a release throws best, which teaches the charge rather than asking for a release the instant the finger lands.
/// </summary>
internal sealed class HoldHint : Behaviour
{
    public SceneObject? WhileUp;
    public SceneObject? WhileDown;

    /// <summary>How long into a hold "release" shows.</summary>
    public float ReleaseAfterSeconds;

    private float _heldFor;

    protected override void OnEnable() => _heldFor = 0f;

    protected override void OnUpdate()
    {
        _heldFor = Input.IsButtonHeld(0) ? _heldFor + Clock.UnscaledDeltaTime : 0f;
        var release = Input.IsButtonHeld(0) && _heldFor >= ReleaseAfterSeconds;
        WhileUp?.SetActive(!release);
        WhileDown?.SetActive(release);
    }
}

/// <summary>The switches the settings screen shows.</summary>
internal enum SettingsSwitch
{
    GreenBox,
    Cursor,
}

/// <summary>Sets a toggle to how its switch stands when its screen opens, without telling anyone, so it never shows a stale state.</summary>
internal sealed class ToggleMirror : Behaviour
{
    public SettingsSwitch Switch;

    protected override void OnStart()
    {
        if (GetComponent<Toggle>() is not { } toggle)
            return;
        toggle.SetIsOnWithoutNotify(
            Switch switch
            {
                SettingsSwitch.GreenBox => GreenBox.IsGreenBoxActive,
                _ => Cursor3D.IsInstanceAvailable && Cursor3D.Instance.ShowCursor,
            }
        );
    }
}
