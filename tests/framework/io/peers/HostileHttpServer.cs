using System.Globalization;
using System.IO.Compression;

namespace Brixel.Tests;

/// <summary>
/// One file on loopback, with validators and ranges, that a seeded random replaces by new versions between and during
/// transfers, cuts at random offsets, answers a range with the whole file, and states wrong lengths for.
/// </summary>
/// <remarks>
/// Its lies can be told apart from the truth: only one kind of response lies about its length in a run, so a
/// length never agrees with another lie. It ignores If-Range at times, but always names the version it sends; a body
/// it encodes unasked says so in its headers.
/// </remarks>
internal sealed class HostileHttpServer : IDisposable
{
    [Flags]
    public enum Faults
    {
        None = 0,
        Cuts = 1,
        NewVersions = 2,
        WholeFileForARange = 4,
        LyingLengths = 8,

        /// <summary>Every range is answered with 416, as by a server whose file has become shorter than the part.</summary>
        RefusedRanges = 16,

        /// <summary>
        /// The file is served gzip-compressed, unasked: each response names the coding, and states the compressed
        /// length, a size request's too.
        /// </summary>
        UnaskedGzip = 32,
        All = Cuts | NewVersions | WholeFileForARange | LyingLengths,
    }

    private static readonly DateTimeOffset FirstVersionTime = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly Random _random;
    private readonly Faults _faults;
    private readonly bool _lyingHead;
    private readonly bool _withETag;
    private readonly ScriptedHttpServer _server;
    private readonly Lock _sync = new();
    private Version _current;
    private int _getCount;

    public HostileHttpServer(int seed, Faults faults = Faults.All)
    {
        (_random, _faults) = (new Random(seed), faults);
        (_lyingHead, _withETag) = (_random.Next(2) == 0, _random.Next(3) != 0);
        _current = NewVersion(0, length: _random.Next(20_000, 120_000));
        _server = new ScriptedHttpServer(ServeAsync);
    }

    /// <summary>The bytes of the version that the server answered with last.</summary>
    public byte[] Current
    {
        get
        {
            lock (_sync)
                return _current.Content;
        }
    }

    public int VersionCount
    {
        get
        {
            lock (_sync)
                return _current.Number + 1;
        }
    }

    public string BaseAddress => _server.Address("").ToString();

    /// <summary>Size requests get no answer at all.</summary>
    public bool StallsSizeRequests { get; init; }

    /// <summary>Bodies go out in chunks of 4 KiB with a pause of this length after each, so that a job takes a while.</summary>
    public TimeSpan Pace { get; init; }

    /// <summary>When set, a body goes out a byte at a time with this pause after each: alive, never done.</summary>
    public TimeSpan Drip { get; init; }

    public int GetCount => Volatile.Read(ref _getCount);

    /// <summary>Replaces the file by another of the same length, with validators of its own.</summary>
    public void ChangeKeepingTheLength()
    {
        lock (_sync)
            _current = NewVersion(_current.Number + 1, _current.Content.Length);
    }

    public void Dispose() => _server.Dispose();

    private async Task ServeAsync(ScriptedHttpServer.Request request, Stream stream, CancellationToken stop)
    {
        if (request.Method == "HEAD" && StallsSizeRequests)
            await Task.Delay(Timeout.Infinite, stop);
        if (request.Method == "GET")
            Interlocked.Increment(ref _getCount);
        Version version;
        bool whole,
            ignoreIfRange;
        var gzip = _faults.HasFlag(Faults.UnaskedGzip);
        int lie;
        double cutAt;
        lock (_sync)
        {
            // A new version is most often met at the size request that begins an attempt, at times just after it.
            if (Chance(request.Method == "HEAD" ? 0.3 : 0.1, Faults.NewVersions))
                _current = NewVersion(
                    _current.Number + 1,
                    _random.NextDouble() < 0.5 ? _current.Content.Length : _random.Next(20_000, 120_000)
                );
            version = _current;
            (whole, ignoreIfRange) = (Chance(0.25, Faults.WholeFileForARange), Chance(0.3, Faults.NewVersions));
            lie =
                Chance(0.2, Faults.LyingLengths) && (request.Method == "HEAD") == _lyingHead
                    ? _random.Next(1, 5000) * Sign()
                    : 0;
            cutAt = Chance(0.5, Faults.Cuts) ? _random.NextDouble() : 1;
        }

        var length = version.Content.Length;
        if (request.Method == "HEAD")
        {
            await ScriptedHttpServer.WriteHeadAsync(
                stream,
                "200 OK",
                [
                    $"Content-Length: {(gzip ? Compressed(version.Content).Length : length) + lie}",
                    gzip ? "Content-Encoding: gzip" : null,
                    .. version.Headers,
                ]
            );
            return;
        }

        var from = request.RangeStart ?? 0;
        var conditionHolds =
            request.IfRange is null || version.Headers.Any(header => header.EndsWith(": " + request.IfRange));
        var partial = from > 0 && !whole && (conditionHolds || ignoreIfRange);
        if (partial && (from >= length || _faults.HasFlag(Faults.RefusedRanges)))
        {
            await ScriptedHttpServer.WriteHeadAsync(
                stream,
                "416 Range Not Satisfiable",
                $"Content-Range: bytes */{length}"
            );
            return;
        }

        var body = version.Content.AsMemory(partial ? (int)from : 0);
        if (gzip)
            body = Compressed(body);
        await ScriptedHttpServer.WriteHeadAsync(
            stream,
            partial ? "206 Partial Content" : "200 OK",
            [
                $"Content-Length: {Math.Max(0, body.Length + lie)}",
                partial ? $"Content-Range: bytes {from}-{length - 1}/{length}" : null,
                gzip ? "Content-Encoding: gzip" : null,
                .. version.Headers,
            ]
        );
        await SendAsync(stream, body[..(int)(body.Length * cutAt)], stop);
    }

    private async Task SendAsync(Stream stream, ReadOnlyMemory<byte> body, CancellationToken stop)
    {
        var (chunk, pause) =
            Drip > TimeSpan.Zero ? (1, Drip)
            : Pace > TimeSpan.Zero ? (4096, Pace)
            : (body.Length, default);
        for (var sent = 0; sent < body.Length; sent += chunk)
        {
            await stream.WriteAsync(body.Slice(sent, Math.Min(chunk, body.Length - sent)), stop);
            await stream.FlushAsync(stop);
            if (pause > TimeSpan.Zero)
                await Task.Delay(pause, stop);
        }
    }

    private static byte[] Compressed(ReadOnlyMemory<byte> body)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            gzip.Write(body.Span);
        return packed.ToArray();
    }

    private Version NewVersion(int number, int length)
    {
        var content = new byte[length];
        _random.NextBytes(content);
        var modified = FirstVersionTime.AddMinutes(number).ToString("R", CultureInfo.InvariantCulture);
        string[] headers = _withETag
            ? [$"ETag: \"{number}\"", $"Last-Modified: {modified}"]
            : [$"Last-Modified: {modified}"];
        return new Version(number, content, headers);
    }

    /// <summary>Draws the same numbers whatever the faults, so that a seed plays alike with fewer of them.</summary>
    private bool Chance(double probability, Faults fault) =>
        _random.NextDouble() < probability && _faults.HasFlag(fault);

    private int Sign() => _random.Next(2) == 0 ? -1 : 1;

    private sealed record Version(int Number, byte[] Content, string[] Headers);
}
