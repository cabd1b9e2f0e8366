using Brixel.ParallelToolbox;

namespace Brixel.Tests;

/// <summary>Runs background jobs to their end and keeps what they reported.</summary>
internal static class Jobs
{
    public static List<(string? Status, float Progress)> RunToEnd(DeferredExecutionController job, int seconds = 30)
    {
        var reports = new List<(string?, float)>();
        job.OnProgress += (status, progress) =>
        {
            lock (reports)
                reports.Add((status, progress));
        };
        job.RunAsync();
        WaitForEnd(
            job,
            seconds,
            () =>
            {
                lock (reports)
                    return reports.Count;
            }
        );

        lock (reports)
            return [.. reports];
    }

    /// <summary>Fails the test, saying where the job stood, when it has not ended in time.</summary>
    public static void WaitForEnd(DeferredExecutionController job, int seconds = 30, Func<int>? reportCount = null)
    {
        // Where it stood says which step hung, should one ever do so.
        if (!SpinWait.SpinUntil(() => job.Finished, TimeSpan.FromSeconds(seconds)))
            Assert.Fail(
                $"The job did not end in {seconds} s; it last said \"{job.Status}\" at {job.Progress:P0}"
                    + (reportCount is null ? "." : $", in {reportCount()} reports.")
            );
    }
}
