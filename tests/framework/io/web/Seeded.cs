using System.Collections.Concurrent;

namespace Brixel.Tests;

/// <summary>
/// Runs one trial for each seed on threads of its own, and fails with every seed that failed, or with those still
/// running when the time is up.
/// </summary>
/// <remarks>Threads of their own, as blocked pool threads would starve the servers' and the jobs' own work.</remarks>
internal static class Seeded
{
    public static void Run(int runs, int threads, Action<int> trial, int firstSeed = 0, int seconds = 120)
    {
        var next = -1;
        var failures = new ConcurrentQueue<string>();
        var running = new ConcurrentDictionary<int, bool>();
        var workers = Enumerable
            .Range(0, threads)
            .Select(number => new Thread(() =>
            {
                while (Interlocked.Increment(ref next) is var index && index < runs)
                {
                    running[firstSeed + index] = true;
                    try
                    {
                        trial(firstSeed + index);
                    }
                    catch (Exception error)
                    {
                        failures.Enqueue($"Seed {firstSeed + index}: {error.Message}");
                    }

                    running.TryRemove(firstSeed + index, out _);
                }
            })
            {
                IsBackground = true,
            })
            .ToList();
        workers.ForEach(worker => worker.Start());
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        if (!workers.All(worker => worker.Join(Max(deadline - DateTime.UtcNow))))
            Assert.Fail($"Not done in {seconds} s; still running: seeds {string.Join(", ", running.Keys.Order())}.");
        Assert.True(
            failures.IsEmpty,
            $"{failures.Count} of {runs} runs failed:\n" + string.Join("\n", failures.Order())
        );
    }

    private static TimeSpan Max(TimeSpan left) => left > TimeSpan.Zero ? left : TimeSpan.Zero;
}
