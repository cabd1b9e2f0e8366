using Xunit;

namespace Zorbly.Tests.Playthroughs;

/// <summary>Each shipped level, played through by pointer alone on real physics.</summary>
public sealed class LevelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void EveryLevelCanBeWonWholeByAPlayerWhoSteersClearAndHoldsTheCharge(int level)
    {
        using var game = new Playthrough(storedLevel: level);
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

    private static string SafeZ() =>
        PlayerController.IsInstanceAvailable ? PlayerController.Instance.rgb.Position.Z.ToString("F1") : "?";
}
