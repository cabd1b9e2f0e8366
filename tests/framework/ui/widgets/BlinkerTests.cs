/*
 * Checks the blinker's rhythm, its stop after a set duration and its dependence on the game clock.
 * The Blinker helper builds an image, a canvas group and the component, then runs a frame so that
 * it has started before a test calls StartBlinking. Tests advance the host's clock and read the
 * look back through IsOn or the group's alpha.
 */
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class BlinkerTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    private Blinker Blinker(float duration = 0f)
    {
        var rect = RectTransform.Create("Blink");
        var image = rect.SceneObject.AddComponent<Image>();
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        var blinker = rect.SceneObject.AddComponent<Blinker>(blinker =>
            (blinker.ColoredImage, blinker.ActivatedCanvasGroup, blinker.Duration) = (image, group, duration)
        );
        _host.Frame();
        return blinker;
    }

    private static bool IsOn(Blinker blinker) => blinker.ColoredImage!.Color == blinker.OnColor;

    [Fact]
    public void WithTheDefaultsItIsOnForMostOfEachCycle()
    {
        var blinker = Blinker();
        Assert.False(IsOn(blinker));

        blinker.StartBlinking();
        // Forty steps of 0.02 s cover 0.8 s, which is two full cycles.
        var looks = new List<bool>();
        for (var step = 0; step < 40; step++)
        {
            _host.Frame(0.02f);
            looks.Add(IsOn(blinker));
        }

        // 0.32 s on and 0.08 s off, in steps of 0.02 s.
        Assert.Equal(16, looks.TakeWhile(on => on).Count());
        Assert.Equal(4, looks.Skip(16).TakeWhile(on => !on).Count());
        Assert.Equal(looks[^1] ? 1f : 0f, blinker.ActivatedCanvasGroup!.Alpha);
    }

    [Fact]
    public void ALimitedBlinkStopsAtTheFirstSwitchAfterItsDurationAndShowsTheOffLook()
    {
        var blinker = Blinker(duration: 1f);
        blinker.StartBlinking();

        // With the default rhythm the switches fall at about 0.32, 0.40, 0.72, 0.80 and 1.12 s.
        // The last is the first one past the 1 s duration, and 1.5 s leaves room for it.
        _host.Run(1.5f);

        Assert.False(blinker.IsBlinking);
        Assert.False(IsOn(blinker));
        // Both times read -1 while the blinker is stopped.
        Assert.Equal((-1f, -1f), (blinker.StartTime, blinker.NextActionTime));
        Assert.Equal(0f, blinker.ActivatedCanvasGroup!.Alpha);
    }

    [Fact]
    public void BlinkingHaltsWhileTheGameClockStands()
    {
        var blinker = Blinker();
        blinker.StartBlinking();
        Clock.TimeScale = 0f;

        _host.Run(1f);

        Assert.True(IsOn(blinker));
    }
}
