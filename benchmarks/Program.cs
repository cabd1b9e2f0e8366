using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

// The drawn frames are measured with the driver prepared as the game prepares it, first of all.
Varnel.Desktop.DesktopHost.PrepareDriver();

// A whole level played with every frame drawn, traced rather than measured: see PlayedLevelTrace.
if (args is ["--played-level", var folder, .. var rate])
{
    Zorbly.Benchmarks.PlayedLevelTrace.Run(folder, CountOr(rate, Zorbly.Benchmarks.PlayedLevelTrace.GameFrameRate));
    return;
}

// The busiest level loaded again and again, with the memory held outside the managed heap sampled: see SceneLoadSoak.
if (args is ["--soak", var soakFolder, .. var soakLoads])
{
    Zorbly.Benchmarks.SceneLoadSoak.Run(soakFolder, CountOr(soakLoads, Zorbly.Benchmarks.SceneLoadSoak.DefaultLoads));
    return;
}

// The plain scene and the game's frame drawn by turns, for a ratio that holds on a loaded machine.
if (args is ["--alternating"])
{
    Zorbly.Benchmarks.AlternatingFrames.Run();
    return;
}

var config = DefaultConfig
    .Instance.AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance))
    .AddDiagnoser(MemoryDiagnoser.Default)
    .WithArtifactsPath("artifacts/benchmarks");

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);

// A trace's optional last argument, a whole number, or what it takes without one.
static int CountOr(string[] rest, int otherwise) =>
    rest is [var given] ? int.Parse(given, System.Globalization.CultureInfo.InvariantCulture) : otherwise;
