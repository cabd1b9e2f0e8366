using Zorbly.Content.Levels;

namespace Zorbly.Tests.Playthroughs;

/// <summary>
/// The levels a playthrough may run: the shipped catalogue, and a copy of it with a ninth level that uses the longest
/// track the format allows, so that the level checks are seen to follow whatever the catalogue holds.
/// </summary>
internal static class Catalogues
{
    public const string Shipped = "shipped";
    public const string WithLevel09 = "with Level09";

    private const string Level09 = """
        {
          "track": { "length": 2000, "seed": 9 },
          "things": [
            { "kind": "pickups", "at": 120, "x": 0, "count": 4 },
            { "kind": "cutter", "at": 500, "x": -2.6 },
            { "kind": "flame", "at": 900, "x": 2.5, "delay": 1 },
            { "kind": "gap", "at": 1300, "x": -2.25, "width": 4.5, "length": 8 },
            { "kind": "pickups", "at": 1700, "x": 1.5, "count": 3 },
            { "kind": "cutter", "at": 1950, "x": 2.6 }
          ]
        }
        """;

    private static readonly Lazy<IReadOnlyList<Level>> ShippedCatalogue = new(() =>
        [.. LevelCatalog.FileNames.Select(LevelCatalog.Load)]
    );

    private static readonly Lazy<IReadOnlyList<Level>> ExtendedLevels = new(() =>
        [.. ShippedCatalogue.Value, LevelFile.Parse("Level09.varnel", Level09)]
    );

    public static IReadOnlyList<Level> Get(string name) =>
        name switch
        {
            Shipped => ShippedCatalogue.Value,
            WithLevel09 => ExtendedLevels.Value,
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
        };

    /// <summary>Every level of the shipped catalogue by build index.</summary>
    public static TheoryData<int> ShippedLevels() => [.. Enumerable.Range(1, Get(Shipped).Count)];

    /// <summary>Every level of the shipped catalogue by build index, and the ninth of the extended copy.</summary>
    public static TheoryData<string, int> EveryLevel()
    {
        var data = new TheoryData<string, int>();
        foreach (var level in Enumerable.Range(1, Get(Shipped).Count))
            data.Add(Shipped, level);
        data.Add(WithLevel09, Get(WithLevel09).Count);
        return data;
    }
}
