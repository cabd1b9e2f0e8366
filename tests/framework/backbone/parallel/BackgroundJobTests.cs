using System.ComponentModel;
using System.Diagnostics;
using Brixel.ParallelToolbox;

namespace Brixel.Tests;

public sealed class BackgroundJobTests
{
    /// <summary>
    /// Each post is made as the one before it has just run, while its drain is winding down: the moment at which a
    /// post seen by neither side would wait for ever, and with it a job's end.
    /// </summary>
    [Fact]
    public void APostThatComesAsTheQueueIsBeingDrainedIsAlwaysRun()
    {
        var context = new InOrderContext(new SynchronizationContext());
        var ran = 0;
        for (var post = 0; post < 2_000_000; post++)
        {
            context.Post(_ => Interlocked.Increment(ref ran), null);
            var waited = Stopwatch.StartNew();
            while (Volatile.Read(ref ran) <= post)
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(5), $"Post {post} was never run.");
        }
    }

    [Fact]
    public void AJobReportsItsProgressInOrderAndEndsThroughItsOneEvent()
    {
        var job = DeferredExecution.Setup(
            (sender, _) =>
            {
                for (var percent = 1; percent <= 100; percent++)
                    ((BackgroundWorker)sender!).ReportProgress(percent, $"at {percent}");
            }
        );
        var heard = new List<string>();
        job.OnProgress += (status, progress) =>
        {
            heard.Add($"{status} {progress} {job.Status} {job.Progress}");
            // A listener that takes its time lets the later events catch up with it.
            Thread.Sleep(1);
        };
        job.OnCompleted += () => heard.Add("completed");
        job.OnFailed += _ => heard.Add("failed");

        RunToEnd(job);

        // Each report is heard once, before the next and before the end, with the state it set.
        Assert.Equal([.. Enumerable.Range(1, 100).Select(At), "completed"], heard);
        Assert.True(job.Successful);
        Assert.Equal(1f, job.Progress);

        static string At(int percent) => $"at {percent} {percent / 100f} at {percent} {percent / 100f}";
    }

    [Fact]
    public void AThrowingJobFailsWithItsException()
    {
        var job = DeferredExecution.Setup((_, _) => throw new InvalidOperationException("broken"));
        Exception? failure = null;
        job.OnFailed += exception => failure = exception;

        RunToEnd(job);

        Assert.Equal((true, false, false), (job.Finished, job.Successful, job.Cancelled));
        Assert.Same(job.Exception, failure);
        Assert.Equal("broken", failure!.Message);
    }

    [Fact]
    public void AJobThatHonoursACancellationEndsCancelled()
    {
        using var started = new ManualResetEventSlim();
        var job = DeferredExecution.Setup(
            (sender, arguments) =>
            {
                started.Set();
                while (!((BackgroundWorker)sender!).CancellationPending)
                    Thread.Sleep(1);
                arguments.Cancel = true;
            }
        );
        var cancelled = 0;
        job.OnCancelled += () => cancelled++;

        job.RunAsync();
        started.Wait();
        job.Cancel();
        SpinWait.SpinUntil(() => job.Finished, TimeSpan.FromSeconds(10));

        Assert.Equal((1, true, null), (cancelled, job.Cancelled, job.Exception));
    }

    private static void RunToEnd(DeferredExecutionController job)
    {
        job.RunAsync();
        Assert.True(SpinWait.SpinUntil(() => job.Finished, TimeSpan.FromSeconds(10)));
    }
}
