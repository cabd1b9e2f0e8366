using Zorbly.Content.Levels;
using Zorbly.Content.Scenes;
using Zorbly.Content.Templates;

namespace Zorbly.Content;

/// <summary>The whole game, ready for a host to run: the splash first, then every level in the order of its file's name.</summary>
public static class ZorblyGame
{
    public const string ProductName = "Zorbly";

    /// <exception cref="InvalidDataException">A level file is broken; the message names the file and the entry.</exception>
    public static ApplicationSetup Setup(IReadOnlyList<string>? arguments = null)
    {
        List<Level> levels;
        try
        {
            levels = [.. LevelCatalog.FileNames.Select(LevelCatalog.Load)];
        }
        catch (LevelFormatException failure)
        {
            throw new InvalidDataException(failure.Message, failure);
        }

        return Setup(levels, arguments);
    }

    /// <summary>The game with the given levels in place of the shipped ones, in that order.</summary>
    internal static ApplicationSetup Setup(IReadOnlyList<Level> levels, IReadOnlyList<string>? arguments = null) =>
        new()
        {
            ProductName = ProductName,
            CompanyName = "Zorbly Kitchen",
            Identifier = "com.zorbly.game",
            Scenes =
            [
                new SceneDefinition(SplashScene.Name, SplashScene.Build),
                .. levels.Select(level => new SceneDefinition(level.Name, () => LevelScene.Build(level))),
            ],
            LayerNames = GameLayers.Names,
            Assemblies =
            [
                typeof(Brixel.MessagingToolbox.Messenger).Assembly,
                typeof(GameManager).Assembly,
                typeof(ZorblyGame).Assembly,
            ],
            Arguments = arguments ?? [],
        };
}
