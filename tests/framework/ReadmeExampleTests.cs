using Brixel.FlowToolbox;
using Brixel.MessagingToolbox;

namespace Brixel.Tests;

/// <summary>Keeps the README's example of the framework true: it is compiled and run here as printed there.</summary>
public sealed class ReadmeExampleTests
{
    /// <summary>Lights half a second after a level starts, unless it is switched off before then.</summary>
    public sealed class StartLamp : Behaviour
    {
        public const string LevelStarted = "LevelStarted";
        private const double DelaySeconds = 0.5;

        public bool IsLit { get; private set; }

        protected override void OnEnable() => Messenger.RegisterEvent(LevelStarted, OnLevelStarted);

        protected override void OnDisable() => Messenger.DeregisterEvent(LevelStarted, OnLevelStarted);

        private void OnLevelStarted() => this.FastInvoke(Light, DelaySeconds);

        private void Light() => IsLit = true;
    }

    [Fact]
    public void TheLampLightsHalfASecondAfterTheMessageAndNotWhenSwitchedOffBefore()
    {
        using var host = FrameworkHost.Start();
        var lamp = new SceneObject("Lamp").AddComponent<StartLamp>();
        var early = new SceneObject("Early").AddComponent<StartLamp>();
        host.Frame();

        Messenger.EmitEvent(StartLamp.LevelStarted);
        host.Run(0.4f);
        early.Enabled = false;
        Assert.False(lamp.IsLit);
        host.Run(0.2f);

        Assert.True(lamp.IsLit);
        Assert.False(early.IsLit);
        Assert.Empty(host.Problems);
    }
}
