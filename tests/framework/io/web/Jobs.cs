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
        // Where it stood says which step hung, should one ever do so.
        Assert.True(
            SpinWait.SpinUntil(() => job.Finished, TimeSpan.FromSeconds(seconds)),
            $"The job did not end in {seconds} s; it last said \"{job.Status}\" at {job.Progress:P0}, in {reports.Count} reports."
        );
        lock (reports)
            return [.. reports];
    }
}
