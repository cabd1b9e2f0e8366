using Brixel.FlowToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Sets a slider to a value fetched from a callback at a fixed interval of unscaled time.</summary>
public class SliderPoller : Behaviour
{
    public Slider? Slider;

    /// <summary>Seconds.</summary>
    public float PollInterval = 1f;

    [NotSaved]
    public Func<float>? AcquireValue;

    protected override void OnEnable() => this.FastInvokeRepeating(OnTimeToPoll, PollInterval, unscaledTime: true);

    protected override void OnDisable() => this.CancelFastInvoke(OnTimeToPoll);

    private void OnTimeToPoll()
    {
        if (Slider != null && AcquireValue != null)
            Slider.Value = AcquireValue();
    }
}
