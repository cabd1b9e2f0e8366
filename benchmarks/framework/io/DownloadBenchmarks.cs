/*
 * Downloads 256 MiB from a server in the same process, by a bare HttpClient copy and by
 * FileDownloader. The file is deleted before each iteration, so the resumable downloader finds no
 * earlier download to continue from.
 */
using BenchmarkDotNet.Attributes;
using Brixel.WWWToolbox.FileDownloader;

namespace Zorbly.Benchmarks;

/// <summary>A large loopback download through the resumable downloader, beside a bare copy of the response into a file.</summary>
[MemoryDiagnoser]
public class DownloadBenchmarks
{
    private const long Size = 256L << 20;

    private LoopbackFileServer _server = null!;
    private string _path = null!;

    [GlobalSetup]
    public void Setup()
    {
        _server = new LoopbackFileServer(Size);
        _path = Path.Combine(Path.GetTempPath(), $"download-benchmark-{Environment.ProcessId}.bin");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _server.Dispose();
        File.Delete(_path);
    }

    [IterationSetup]
    public void RemoveFile() => File.Delete(_path);

    [Benchmark(Baseline = true)]
    public long BareHttpClientCopy()
    {
        using var client = new HttpClient();
        // Returns once the headers are in, so the body is streamed to the file instead of being
        // buffered in memory first.
        using var response = client.Send(
            new HttpRequestMessage(HttpMethod.Get, _server.Address),
            HttpCompletionOption.ResponseHeadersRead
        );
        using var file = File.Create(_path);
        response.Content.ReadAsStream().CopyTo(file);
        return file.Length;
    }

    [Benchmark]
    public long ResumableDownloader()
    {
        using var done = new ManualResetEventSlim();
        using var downloader = new FileDownloader();
        DownloadFileCompletedArgs? report = null;
        downloader.DownloadFileCompleted += (_, args) =>
        {
            report = args;
            done.Set();
        };
        downloader.DownloadFileAsync(_server.Address, _path);
        // Blocks until the completion handler has run. The handler stores the report before it
        // sets the event, so the report is there once the wait ends.
        done.Wait();
        // A failed download throws its error, so that a broken run can't pass for a fast one.
        return report!.Result == FileDownloaderResult.Succeeded ? report.BytesReceived : throw report.Error!;
    }
}
