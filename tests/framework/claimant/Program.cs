using Brixel.WWWToolbox;

// A second program on a destination: it downloads a file through the framework's public jobs, says "holding" on its
// first progress report, and ends with one line that says how the job ended. Usage: BASE-ADDRESS REMOTE-PATH DESTINATION
if (args is not [var baseAddress, var remotePath, var destination])
{
    Console.Error.WriteLine("Usage: Brixel.Claimant BASE-ADDRESS REMOTE-PATH DESTINATION");
    return 2;
}

var job = new HTTPDownloaderAsync(baseAddress).CreateDownloadJob(remotePath, destination);
var said = 0;
job.OnProgress += (status, _) =>
{
    if (status?.Contains('/', StringComparison.Ordinal) == true && Interlocked.Exchange(ref said, 1) == 0)
        Console.WriteLine("holding");
};
job.RunAsync();
if (!SpinWait.SpinUntil(() => job.Finished, TimeSpan.FromSeconds(60)))
{
    Console.WriteLine("unfinished");
    return 1;
}

Console.WriteLine(
    job.Successful ? "succeeded"
    : job.Cancelled ? "cancelled"
    : "failed: " + job.Exception?.Message
);
return job.Successful ? 0 : 1;
