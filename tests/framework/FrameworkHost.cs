namespace Brixel.Tests;

/// <summary>Starts the engine with the framework's start-up hooks, so that the loop, timed calls and messages work.</summary>
internal static class FrameworkHost
{
    /// <param name="keepLog">Keeps what start-up logged; otherwise start-up must log no problem, and the log is emptied.</param>
    public static TestHost Start(ApplicationSetup? setup = null, bool keepLog = false)
    {
        var host = new TestHost((setup ?? new ApplicationSetup()) with { Assemblies = [typeof(Loop).Assembly] });
        if (keepLog)
            return host;

        Assert.Empty(host.Problems);
        host.ClearLog();
        return host;
    }

    /// <summary>The texts of the errors logged so far, and the messages of the exceptions.</summary>
    public static IReadOnlyList<string> Failures(this TestHost host) =>
        [
            .. host
                .Log.Where(entry => entry.Channel >= LogChannel.Error)
                .Select(entry => entry.Exception?.Message ?? entry.Message),
        ];
}
