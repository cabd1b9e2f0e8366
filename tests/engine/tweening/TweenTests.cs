/*
 * Plays tweens on a TestHost and checks where values stand after given stretches of time. Each
 * test gets its own host, and _host.Run moves the clock on in frames, which is why values caught
 * midway are compared with a tolerance.
 */
using Varnel.Tweening;

namespace Varnel.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATweenOfADestroyedTargetEndsQuietlyAndItsSequenceGoesOn()
    {
        var doomed = new SceneObject("doomed").Transform;
        var survivor = new SceneObject("survivor").Transform;
        var completions = new List<string>();
        var alone = doomed.TweenPosition(Vector3.One, 1f).WhenCompleted(() => completions.Add("alone"));
        var sequence = Tween
            .Sequence()
            .Insert(0f, doomed.TweenLocalScale(Vector3.Zero, 1f).WhenCompleted(() => completions.Add("inner")))
            .Insert(0f, survivor.TweenPosition(Vector3.Up, 1f))
            .WhenCompleted(() => completions.Add("sequence"));

        _host.Run(0.3f);
        // The target goes at 0.3 of 1 second, so neither its own tween nor the one inside the
        // sequence completes, while the survivor's carries the sequence to its end.
        EngineObject.Destroy(doomed.SceneObject);
        _host.Run(1f);

        Assert.Equal(["sequence"], completions);
        Assert.False(alone.IsPlaying || sequence.IsPlaying);
        Assert.Equal(Vector3.Up, survivor.Position);
        Assert.Empty(_host.Problems);
    }

    [Fact]
    public void DelaysWaitOnTheirClockAndAnUnsetEaseIsTheDefaultOne()
    {
        var (scaled, unscaled, linear) = (0f, 0f, 0f);
        Assert.Equal(Ease.Unset, default);
        Tween.To(() => scaled, value => scaled = value, 1f, 1f).WithDelay(0.5f);
        Tween.To(() => unscaled, value => unscaled = value, 1f, 1f).WithDelay(0.5f).OnUnscaledTime();
        Tween.To(() => linear, value => linear = value, 1f, 1f).WithEase(Ease.Linear);

        Clock.TimeScale = 0f;
        _host.Run(1f);
        Assert.Equal((0f, 0f), (scaled, linear));
        // Of the second that ran, 0.5 went to the delay, so the tween is halfway: OutQuad gives 1
        // - 0.5 * 0.5 = 0.75. The other two stood still at time scale 0.
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.5f), unscaled, 0.03f);

        Clock.TimeScale = 1f;
        // At 0.4 seconds of scaled time the first tween is still inside its 0.5 delay.
        _host.Run(0.4f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.4f, linear, 0.03f);
    }

    [Fact]
    public void AKilledTweenStopsWhereItStandsAndARestartPlaysItAgainFromTheStart()
    {
        var value = 0f;
        var completions = 0;
        var tween = Tween
            .To(() => value, next => value = next, 1f, 1f)
            .WithEase(Ease.Linear)
            .WhenCompleted(() => completions++);

        _host.Run(0.5f);
        tween.Kill();
        _host.Run(1f);
        Assert.Equal(0.5f, value, 0.03f);
        Assert.Equal(0, completions);

        value = 0.25f;
        // A killed tween can be played again, and this time it completes once.
        tween.Restart();
        _host.Run(2f);
        Assert.Equal((1f, 1), (value, completions));
    }
}
