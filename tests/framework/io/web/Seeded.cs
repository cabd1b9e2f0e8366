using System.Collections.Concurrent;

namespace Brixel.Tests;

/// <summary>Runs one trial for each seed on threads of its own, and fails with every seed that failed.</summary>
/// <remarks>Threads of their own, as blocked pool threads would starve the servers' and the jobs' own work.</remarks>
internal static class Seeded
{
    public static void Run(int runs, int threads, Action<int> trial, int firstSeed = 0)
    {
        var next = -1;
        var failures = new ConcurrentQueue<string>();
        var workers = Enumerable
            .Range(0, threads)
            .Select(_ => new Thread(() =>
            {
                while (Interlocked.Increment(ref next) is var index && index < runs)
                {
                    try
                    {
                        trial(firstSeed + index);
                    }
                    catch (Exception error)
                    {
                        failures.Enqueue($"Seed {firstSeed + index}: {error.Message}");
                    }
                }
            }))
            .ToList();
        workers.ForEach(worker => worker.Start());
        workers.ForEach(worker => worker.Join());
        Assert.True(
            failures.IsEmpty,
            $"{failures.Count} of {runs} runs failed:\n" + string.Join("\n", failures.Order())
        );
    }
}
