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
        if (!SpinWait.SpinUntil(() => job.Finished, TimeSpan.FromSeconds(seconds)))
        {
            var (status, progress) = (job.Status, job.Progress);
            int count;
            lock (reports)
                count = reports.Count;
            Assert.Fail(
                $"The job did not end in {seconds} s; it last said \"{status}\" at {progress:P0}, in {count} reports."
            );
        }

        lock (reports)
            return [.. reports];
    }
}
