using Brixel;

namespace Zorbly.Tests;

/// <summary>Starts the engine with the framework's and the game's start-up hooks, on scenes built by the test.</summary>
internal static class GameHost
{
    /// <param name="scenes">Build order; the first opens at start-up.</param>
    public static TestHost Start(params SceneDefinition[] scenes) => Start(scenes, null);

    public static TestHost Start(SceneDefinition[] scenes, Action<TestHost>? beforeStart) =>
        new(
            new ApplicationSetup
            {
                Assemblies = [typeof(Loop).Assembly, typeof(Messages).Assembly],
                Scenes = scenes,
                LayerNames = new Dictionary<int, string> { [8] = ChildPaths.SausageArmatureLayer },
            },
            beforeStart
        );

    /// <summary>A single scene holding what the builder makes.</summary>
    public static TestHost StartWith(Action build) => Start(new SceneDefinition("Level.varnel", build));

    public static string[] ReportLines(this TestHost host) =>
        File.Exists(Path.Combine(host.DataFolder, "reports.jsonl"))
            ? File.ReadAllLines(Path.Combine(host.DataFolder, "reports.jsonl"))
            : [];

    public static bool HasInfo(this TestHost host, string text) =>
        host.Messages(LogChannel.Info).Any(line => line.Contains(text, StringComparison.Ordinal));
}
