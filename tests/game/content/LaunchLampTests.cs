/*
 * Plays stored level 6 for ten seconds on the game clock and notes two lists of times: when the
 * launcher's NewScyte changes and when the lamp is lit. The lists are then checked both ways, each
 * launch against the lit times before it and each lit time against the launches after it.
 */
using Xunit;
using Zorbly.Content.Scenes;
using Zorbly.Tests.Playthroughs;

namespace Zorbly.Tests.Content;

public sealed class LaunchLampTests
{
    /// <summary>On a shipped level: every scythe after the first is announced, and the lamp is dark in between.</summary>
    [Fact]
    public void AScytheLauncherBlinksItsLampOnlyInTheMomentsBeforeEachScythe()
    {
        using var game = new Playthrough(storedLevel: 6);
        game.Start();
        var lamp = LoadedObjects.Find<LaunchLamp>()!;
        var launches = new List<float>();
        var lit = new List<float>();
        var last = lamp.Launcher.NewScyte;
        for (var end = Clock.Time + 10f; Clock.Time < end; game.Host.Frame())
        {
            if (lamp.Launcher.NewScyte != last)
                (last, launches) = (lamp.Launcher.NewScyte, [.. launches, Clock.Time]);
            if (lamp.IsLit)
                lit.Add(Clock.Time);
        }

        Assert.True(launches.Count >= 3, $"Only {launches.Count} scythes flew in ten seconds.");
        foreach (var launch in launches)
            Assert.Contains(lit, time => time < launch && time >= launch - LaunchLamp.WarningSeconds - 0.05f);
        // Lit times from the last launch on are left out, because the scythe they announce may fly
        // after the ten seconds are up.
        Assert.All(
            lit.Where(time => time < launches[^1]),
            time =>
                Assert.Contains(
                    launches,
                    launch => launch >= time && launch - time <= LaunchLamp.WarningSeconds + 0.05f
                )
        );
    }
}
