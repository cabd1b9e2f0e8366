using Xunit.Abstractions;
using Zorbly.Content.Scenes;
using Zorbly.Content.Screens;

namespace Zorbly.Tests.Playthroughs;

/// <summary>
/// Every hold a player might give the pan, from none to two seconds, on every level, each after the arrival a
/// first-time player makes: the finger down from the start tap to the landing, and up a moment later.
/// </summary>
public sealed class HoldSweepTests(ITestOutputHelper output)
{
    private const float Step = 0.05f;
    private const float Longest = 2f;

    /// <summary>Speed in units a second under which every part of the sausage looks still to a player.</summary>
    private const float StillSpeed = 0.5f;

    /// <summary>How long the hold cue may keep a player waiting once the sausage lies still again.</summary>
    private const float CueWithin = 0.5f;

    private enum Outcome
    {
        ComesBack,
        Wins,
        FailsAsOver,
    }

    /// <summary>Holds that feed her on every level, and holds that every level sends over her: the window kept.</summary>
    private static Outcome? Expected(float hold) =>
        hold switch
        {
            < 0.925f => Outcome.ComesBack,
            > 0.975f and < 1.225f => Outcome.Wins,
            > 1.525f => Outcome.FailsAsOver,
            _ => null,
        };

    [Theory]
    [MemberData(nameof(Catalogues.ShippedLevels), MemberType = typeof(Catalogues))]
    public void EveryHoldComesBackShortOfHerWinsOrFailsOnlyOverHerWithTheLineThatSaysSo(int level)
    {
        var seen = new List<string>();
        var cueDelays = new List<double>();
        for (var steps = 0; steps <= (int)MathF.Round(Longest / Step); steps++)
        {
            var hold = steps * Step;
            var (outcome, cueDelay, line, problem) = Play(level, hold);
            seen.Add($"{hold:F2} {outcome}");
            Assert.True(problem is null, $"Level {level}, hold {hold:F2} s: {problem}");
            if (cueDelay is { } delay)
                cueDelays.Add(delay);
            Assert.True(
                Expected(hold) is not { } expected || expected == outcome,
                $"Level {level}, hold {hold:F2} s: {outcome}, where {Expected(hold)} was expected."
            );
            Assert.Equal(outcome == Outcome.FailsAsOver ? GameScreens.OverHerHead : null, line);
        }

        output.WriteLine(string.Join(", ", seen));
        output.WriteLine(
            $"The hold cue came {cueDelays.Min():F2} to {cueDelays.Max():F2} s (mean {cueDelays.Average():F2}) after the sausage came to rest in the pan, over {cueDelays.Count} holds."
        );
        Assert.All(cueDelays, delay => Assert.InRange(delay, 0d, CueWithin));
    }

    private static (Outcome Outcome, double? CueDelay, string? FailLine, string? Problem) Play(int level, float hold)
    {
        using var game = new Playthrough(storedLevel: level);
        game.Start();
        game.RunToPan();
        if (!game.IsOnPan)
            return (default, null, null, "the runner never reached the pan");
        game.Host.Run(Playthrough.Reaction);
        game.Host.Release();
        if (!game.WaitUntilAskedToHold())
            return (default, null, null, $"letting go on landing ended the level ({string.Join(", ", game.Ends)})");

        var sausage = LoadedObjects.Find<PanHollow>()!.Sausage;
        var her = SceneObject.FindWithTag(Tags.Girl)!.Transform.Position.Z;
        // A hold of none is a tap that the pan sees for one frame.
        game.Hold();
        game.Host.Frames(Math.Max(1, (int)MathF.Round(hold / TestHost.FrameSeconds)));
        game.Host.Release();

        var cue = game.Hint.WhileUp!;
        var released = game.Host.RealTime;
        var lastMoving = released;
        for (var deadline = game.Host.RealTime + 12f; game.Ends.Count == 0 && game.Host.RealTime < deadline; )
        {
            game.Host.Frame();
            if (sausage.Any(body => body != null && body.Velocity.Length > StillSpeed))
                lastMoving = game.Host.RealTime;
            if (cue.IsActiveSelf)
                return (Outcome.ComesBack, game.Host.RealTime - lastMoving, game.FailLine, null);
        }

        if (game.Ends is not [var end])
            return (default, null, null, $"neither an end nor the hold cue came ({string.Join(", ", game.Ends)})");
        if (end == "completed")
            return (Outcome.Wins, null, game.FailLine, null);

        game.Host.Frame();
        var root = sausage[0];
        return root != null && root.Position.Z > her
            ? (Outcome.FailsAsOver, null, game.FailLine, null)
            : (default, null, game.FailLine, $"failed short of her, {her - root?.Position.Z:F1} in front of her");
    }
}
