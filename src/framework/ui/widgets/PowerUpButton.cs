using Brixel.FlowToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>
/// A button with an icon, a count and a cooldown that counts down in a label and shows a fader. A press is always
/// reported; the owner answers with <see cref="InformClickSuccessful"/> or <see cref="InformClickFailed"/>.
/// </summary>
public class PowerUpButton : Button
{
    public sealed class ClickEvent : ConfigurableEvent<PowerUpButton>;

    public Image IconImage = null!;
    public Color IconColorNormal = new(1f, 1f, 1f, 1f);
    public Color IconColorCooldown = new(1f, 1f, 1f, 0.4f);
    public Label? CountText;
    public UIFader CooldownFader = null!;
    public Label CooldownTimerText = null!;

    /// <summary>Seconds between countdown refreshes.</summary>
    public float CooldownRefreshInterval = 0.1f;

    /// <summary>For the owner; the button never reads it. Hides the object tag, which a button has no use for.</summary>
    [NotSaved]
    public new object? Tag;

    public int LastSetCount = int.MinValue;
    public ClickEvent OnClicked = new();
    public float CooldownStartTime;

    /// <summary>Seconds; above 0 exactly while a cooldown runs.</summary>
    public float CooldownDuration;

    [NotSaved]
    public Action<PowerUpButton>? CallbackOnButtonCooldownEnd;

    public Sprite? Icon
    {
        get => IconImage.Sprite;
        set
        {
            IconImage.Sprite = value;
            IconImage.Enabled = value != null;
        }
    }

    public Color IconColor
    {
        get => IconImage.Color;
        set => IconImage.Color = value;
    }

    /// <summary>Told by the duration, so that a cooldown started at game time 0 counts too.</summary>
    public bool IsCooldownActive => CooldownDuration > 0f;

    /// <summary>A negative count shows an empty text.</summary>
    public void SetCount(int count)
    {
        if (count != LastSetCount)
        {
            LastSetCount = count;
            if (CountText != null)
            {
                if (count < 0)
                    CountText.SetText([]);
                else
                    CountText.SetCharArrayForInt(count);
            }
        }
        RefreshInteractable();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        OnClicked.Invoke(this);
    }

    public void InformClickSuccessful(float cooldownDuration, Action<PowerUpButton>? onButtonCooldownEnd) =>
        StartCooldown(cooldownDuration, onButtonCooldownEnd);

    public void InformClickFailed() { }

    /// <summary>A duration of 0 or less ends a running cooldown at once without calling its callback.</summary>
    public void StartCooldown(float duration, Action<PowerUpButton>? onButtonCooldownEnd)
    {
        this.CancelFastInvoke(EndCooldown);
        this.CancelFastInvoke(RefreshCooldown);
        CooldownDuration = Math.Max(duration, 0f);
        if (duration > 0f)
        {
            CooldownStartTime = Clock.Time;
            CallbackOnButtonCooldownEnd = onButtonCooldownEnd;
            this.FastInvoke(EndCooldown, duration);
            this.FastInvokeRepeating(RefreshCooldown, CooldownRefreshInterval);
            RefreshCooldown();
            CooldownFader.FadeIn();
            IconColor = IconColorCooldown;
        }
        else
        {
            CooldownStartTime = 0f;
            CooldownFader.FadeOut();
            IconColor = IconColorNormal;
        }
        RefreshInteractable();
    }

    public void ResetCooldown() => StartCooldown(0f, null);

    private void RefreshInteractable() => Interactable = LastSetCount > 0 && !IsCooldownActive;

    private void RefreshCooldown()
    {
        var remaining = Math.Max(CooldownDuration - (Clock.Time - CooldownStartTime), 0f);
        CooldownTimerText.SetCharArrayForValue("N1", remaining);
        RefreshInteractable();
    }

    /// <summary>The callback is taken before it runs, so a cooldown it starts keeps its own.</summary>
    private void EndCooldown()
    {
        (CooldownStartTime, CooldownDuration) = (0f, 0f);
        this.CancelFastInvoke(RefreshCooldown);
        RefreshInteractable();
        CooldownFader.FadeOut();
        IconColor = IconColorNormal;
        var callback = CallbackOnButtonCooldownEnd;
        CallbackOnButtonCooldownEnd = null;
        callback?.Invoke(this);
    }
}
