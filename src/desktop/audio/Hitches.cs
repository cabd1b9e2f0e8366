using System.Globalization;

namespace Varnel.Desktop;

/// <summary>
/// For the hearing tests, beside the <see cref="SoundTrace"/>: stalls set on purpose, to see what a slow machine or a
/// long load does to the frames and the sound. VARNEL_HITCHES holds a seed, and about one frame in forty then stalls
/// for 100 to 300 ms, the same frames for the same seed.
/// </summary>
internal sealed class Hitches(int seed)
{
    private const double Chance = 1d / 40d;
    private const int ShortestMilliseconds = 100;
    private const int LongestMilliseconds = 300;

    private readonly Random _random = new(seed);

    public static Hitches? FromEnvironment() =>
        int.TryParse(
            Environment.GetEnvironmentVariable("VARNEL_HITCHES"),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var seed
        )
            ? new Hitches(seed)
            : null;

    public void Stall()
    {
        if (_random.NextDouble() < Chance)
            Thread.Sleep(_random.Next(ShortestMilliseconds, LongestMilliseconds + 1));
    }
}
