/*
 * Blinks by flipping a state in the fixed step whenever game time reaches a stored deadline.
 * StartBlinking shows the on look and sets the first deadline; OnFixedStep then flips the state
 * and moves the deadline on until StopBlinking or the duration ends it. SwitchState applies the
 * look to whichever targets are assigned and changes none of the timing fields.
 */
using Varnel.UI;

namespace Brixel.UIToolbox;

public enum BlinkerColor
{
    Nothing = 0,
    OnColor = 1,
    OffColor = 2,
}

/// <summary>Switches display elements between an "on" and an "off" look at a fixed rhythm of game time.</summary>
public class Blinker : Behaviour
{
    /// <summary>
    /// Nothing leaves the elements with the look they have in the scene.
    /// </summary>
    public BlinkerColor SetToStateAtStart = BlinkerColor.OffColor;

    /// <summary>Seconds of one on-off cycle.</summary>
    public float BlinkInterval = 0.4f;

    /// <summary>Share of the cycle spent on.</summary>
    public float BlinkOnPercentage = 0.8f;

    /// <summary>Seconds of blinking; 0 or less for no limit.</summary>
    public float Duration;

    public Color OnColor = Color.White;
    public Color OffColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Behaviour? ActivatedObject;
    public CanvasGroup? ActivatedCanvasGroup;
    public Image? ColoredImage;
    public Label? ColoredTextLabel;

    public bool IsBlinking;
    public bool BlinkState;
    public float StartTime = -1f;
    public float NextActionTime = -1f;

    /// <summary>
    /// With the defaults, 0.4 * 0.8 = 0.32 seconds on, which leaves 0.08 seconds off.
    /// </summary>
    public float BlinkOnDuration => BlinkInterval * BlinkOnPercentage;

    public float BlinkOffDuration => BlinkInterval * (1f - BlinkOnPercentage);

    protected override void OnStart()
    {
        if (SetToStateAtStart == BlinkerColor.OffColor)
            SwitchState(false, false);
        else if (SetToStateAtStart == BlinkerColor.OnColor)
            SwitchState(true, false);
    }

    public void StartBlinking()
    {
        (IsBlinking, BlinkState) = (true, true);
        SwitchState(true, false);
        StartTime = Clock.Time;
        NextActionTime = StartTime + BlinkOnDuration;
    }

    public void StopBlinking()
    {
        (IsBlinking, BlinkState) = (false, false);
        SwitchState(false, false);
        (StartTime, NextActionTime) = (-1f, -1f);
    }

    protected override void OnFixedStep()
    {
        if (!IsBlinking || Clock.Time < NextActionTime)
            return;
        // Tested only once a deadline is reached, so blinking ends at the first flip after the
        // limit. With the defaults and a Duration of 1, flips fall at 0.32, 0.40, 0.72 and 0.80,
        // and the stop comes at about 1.12.
        if (Duration > 0f && Clock.Time - StartTime > Duration)
        {
            StopBlinking();
            return;
        }

        BlinkState = !BlinkState;
        SwitchState(BlinkState, true);
        // Adds to the old deadline rather than to the current time, so the lateness of a step
        // doesn't build up and shift the rhythm.
        NextActionTime += BlinkState ? BlinkOnDuration : BlinkOffDuration;
    }

    /// <param name="playAudio">Kept for callers that pass it; nothing plays.</param>
    private void SwitchState(bool blinkState, bool playAudio)
    {
        _ = playAudio;
        var color = blinkState ? OnColor : OffColor;
        if (ActivatedObject != null)
            ActivatedObject.Enabled = blinkState;
        if (ActivatedCanvasGroup != null)
            ActivatedCanvasGroup.Alpha = blinkState ? 1f : 0f;
        if (ColoredImage != null)
            ColoredImage.Color = color;
        if (ColoredTextLabel != null)
            ColoredTextLabel.Color = color;
    }
}
