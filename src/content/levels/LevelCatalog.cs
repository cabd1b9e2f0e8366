namespace Zorbly.Content.Levels;

/// <summary>The levels that ship inside the game, in the order of their file names.</summary>
internal static class LevelCatalog
{
    private const string Folder = "levels/";

    /// <summary>The file names, such as "Level01.varnel".</summary>
    public static IReadOnlyList<string> FileNames { get; } =
    [
        .. typeof(LevelCatalog)
            .Assembly.GetManifestResourceNames()
            .Where(name =>
                name.StartsWith(Folder, StringComparison.Ordinal)
                && name.EndsWith(LevelFile.Extension, StringComparison.Ordinal)
            )
            .Select(name => name[Folder.Length..])
            .Order(StringComparer.Ordinal),
    ];

    /// <exception cref="LevelFormatException">The file is broken.</exception>
    public static Level Load(string fileName)
    {
        using var stream =
            typeof(LevelCatalog).Assembly.GetManifestResourceStream(Folder + fileName)
            ?? throw new FileNotFoundException($"The game has no level '{fileName}'.", fileName);
        return LevelFile.Read(fileName, stream);
    }
}
