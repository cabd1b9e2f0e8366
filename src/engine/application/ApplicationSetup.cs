using System.Reflection;

namespace Varnel;

/// <summary>Everything that makes the engine run one particular application.</summary>
public sealed record ApplicationSetup
{
    public string ProductName { get; init; } = "Application";

    public string CompanyName { get; init; } = "";

    /// <summary>The name under which a store knows the application, in reverse domain form.</summary>
    public string Identifier { get; init; } = "";

    public string Version { get; init; } = "1.0.0";

    /// <summary>In build order. The first is opened at start-up.</summary>
    public IReadOnlyList<SceneDefinition> Scenes { get; init; } = [];

    /// <summary>The makers of what <see cref="Varnel.Resources"/> loads, by name.</summary>
    public IReadOnlyDictionary<string, Func<EngineObject>> Resources { get; init; } =
        new Dictionary<string, Func<EngineObject>>();

    public IReadOnlyDictionary<int, string> LayerNames { get; init; } = new Dictionary<int, string>();

    /// <summary>The assemblies whose start-up hooks run.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>The command line, less the program's path.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>Replaces the platform's folder for the player's files.</summary>
    public string? PersistentDataPath { get; init; }

    /// <summary>Replaces the platform's folder for files that may be deleted at any time.</summary>
    public string? CachePath { get; init; }
}
