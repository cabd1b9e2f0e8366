using System.ComponentModel;
using Brixel.ParallelToolbox;

namespace Brixel.Tests;

public sealed class BackgroundJobTests
{
    [Fact]
    public void AJobReportsItsProgressAndEndsThroughItsOneEvent()
    {
        var job = DeferredExecution.Setup((sender, _) => ((BackgroundWorker)sender!).ReportProgress(50, "half"));
        var heard = new List<string>();
        job.OnProgress += (status, progress) => heard.Add($"{status} {progress} {job.Status} {job.Progress}");
        job.OnCompleted += () => heard.Add("completed");
        job.OnFailed += _ => heard.Add("failed");

        RunToEnd(job);

        Assert.Equal(["half 0.5 half 0.5", "completed"], heard);
        Assert.True(job.Successful);
        Assert.Equal(0.5f, job.Progress);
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
