using Xunit;
using Zorbly.Content.Levels;

namespace Zorbly.Tests.Playthroughs;

/// <summary>Each shipped level, played through by pointer alone on real physics.</summary>
public sealed class LevelTests
{
    /// <summary>Every level of the catalogue, so that a level added to it is played too, and a long one added in a copy.</summary>
    public static TheoryData<string, int> EveryLevel => Catalogues.EveryLevel();

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void EveryLevelCanBeWonWholeByAPlayerWhoSteersClearAndHoldsTheCharge(string catalogue, int level)
    {
        using var game = new Playthrough(storedLevel: level, catalogue: catalogue);
        game.Start();
        Assert.Equal(level, game.SceneIndex);

        game.RunToPan();
        Assert.True(
            game.IsOnPan,
            $"The runner of level {level} never reached the pan; it ended '{string.Join(", ", game.Ends)}' at z {SafeZ()}."
        );
        Assert.Equal("completed", game.Fling());
        Assert.Empty(game.Host.Problems);
    }

    /// <summary>
    /// As a first-time player plays it: the finger down from the start tap all the way to the pan, and up a moment after
    /// the sausage lands; then a tap; then a charge too short to reach her; then about a second's charge.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void LettingGoOnLandingAndFlingsTooWeakToReachHerKeepTheLevelGoingAndAChargeAfterWins(
        string catalogue,
        int level
    )
    {
        using var game = new Playthrough(storedLevel: level, catalogue: catalogue);
        game.Start();
        game.RunToPan();
        Assert.True(game.IsOnPan, $"The runner of level {level} never reached the pan.");

        // A player sees the sausage land and lets go a moment later, with the pan already charging.
        game.Host.Run(Playthrough.Reaction);
        game.Host.Release();
        Assert.True(
            game.WaitUntilAskedToHold(),
            $"Letting go on landing ended level {level}: {string.Join(", ", game.Ends)}."
        );
        game.Tap(Playthrough.FarTooWeak);
        Assert.True(
            game.WaitUntilAskedToHold(),
            $"A tap on the pan ended level {level}: {string.Join(", ", game.Ends)}."
        );

        Assert.Equal("completed", game.Fling());
        Assert.Single(game.Ends);
        Assert.Empty(game.Host.Problems);
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void AFlingFarTooStrongSailsOverHerAndFailsTheLevelOnce(string catalogue, int level)
    {
        using var game = new Playthrough(storedLevel: level, catalogue: catalogue);
        game.Start();
        game.RunToPan();

        Assert.Equal("failed", game.Fling(Playthrough.FarTooStrong));
        game.Host.Run(3f);
        Assert.Single(game.Ends);
        Assert.Equal(Zorbly.Content.Screens.GameScreens.OverHerHead, game.FailLine);
    }

    /// <summary>From the middle of the window to its right edge reaches the edge lane, whatever the window's size.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(270, 480)]
    public void AHalfWindowDragSteersToTheEdgeLaneInAnyWindow(int width, int height)
    {
        using var game = new Playthrough(storedLevel: 1);
        game.Start();
        Assert.True(game.Host.RunUntil(() => PlayerController.Instance.Enabled), "The runner never turned to run.");
        game.Host.Input = game.Host.Input with { Display = new DisplayState(width, height) };
        var middle = new Vector2(width / 2f, height / 2f);

        game.Host.Press(middle);
        game.Host.Frame();
        game.Host.MoveTo(middle + new Vector2(width / 2f - 1f, 0f));
        game.Host.Frame();

        Assert.True(
            PlayerController.Instance.DesiredHorizontalPosition >= 2.6f,
            $"A half-window drag in {width}x{height} steered only to {PlayerController.Instance.DesiredHorizontalPosition:F2}."
        );
    }

    private static string SafeZ() =>
        PlayerController.IsInstanceAvailable ? PlayerController.Instance.rgb.Position.Z.ToString("F1") : "?";
}
