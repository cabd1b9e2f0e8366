using Xunit;

namespace Zorbly.Tests.Playthroughs;

/// <summary>A careless player with a seeded hand: random holds, drags, lets go and flings on every level.</summary>
public sealed class RandomPlayTests
{
    private const float GameSeconds = 150f;

    [Theory]
    [InlineData(1, 11)]
    [InlineData(2, 12)]
    [InlineData(3, 13)]
    [InlineData(4, 14)]
    [InlineData(5, 15)]
    [InlineData(6, 16)]
    [InlineData(7, 17)]
    [InlineData(8, 18)]
    public void RandomPlayEndsEveryLevelAndLogsNoProblem(int level, int seed)
    {
        using var game = new Playthrough(storedLevel: level);
        var hand = new Random(seed);
        game.Start();

        while (game.Ends.Count == 0 && game.Host.RealTime < GameSeconds)
        {
            // Mostly holding, as anyone who wants to get anywhere does, now and then lifting the finger.
            var held = hand.NextDouble() < 0.8;
            var frames = hand.Next(6, held ? 120 : 40);
            var drag = (float)(hand.NextDouble() * 2 - 1) * 6f;
            for (var i = 0; i < frames && game.Ends.Count == 0; i++)
            {
                if (held)
                    game.Hold(game.Host.Input.PointerPosition + new Vector2(drag, 0f));
                else
                    game.Host.Input.PointerButtons &= ~1;
                game.Host.Frame();
            }
        }

        Assert.NotEmpty(game.Ends);
        Assert.Single(game.Ends);
        Assert.Empty(game.Host.Problems);
    }
}
