using System.Globalization;

namespace Brixel.Tests;

/// <summary>
/// One file on loopback, with validators and ranges, that a seeded random replaces by new versions between and during
/// transfers, cuts at random offsets, answers a range with the whole file, and states wrong lengths for.
/// </summary>
/// <remarks>
/// Its lies can be told apart from the truth: only one kind of response lies about its length in a run, so a
/// length never agrees with another lie. It ignores If-Range at times, but always names the version it sends.
/// </remarks>
internal sealed class HostileHttpServer : IDisposable
{
    [Flags]
    public enum Faults
    {
        Cuts = 1,
        NewVersions = 2,
        WholeFileForARange = 4,
        LyingLengths = 8,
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

    public void Dispose() => _server.Dispose();

    private async Task ServeAsync(ScriptedHttpServer.Request request, Stream stream, CancellationToken stop)
    {
        Version version;
        bool whole,
            ignoreIfRange;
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
                [$"Content-Length: {length + lie}", .. version.Headers]
            );
            return;
        }

        var from = request.RangeStart ?? 0;
        var conditionHolds =
            request.IfRange is null || version.Headers.Any(header => header.EndsWith(": " + request.IfRange));
        var partial = from > 0 && !whole && (conditionHolds || ignoreIfRange);
        if (partial && from >= length)
        {
            await ScriptedHttpServer.WriteHeadAsync(
                stream,
                "416 Range Not Satisfiable",
                $"Content-Range: bytes */{length}"
            );
            return;
        }

        var body = version.Content.AsMemory(partial ? (int)from : 0);
        await ScriptedHttpServer.WriteHeadAsync(
            stream,
            partial ? "206 Partial Content" : "200 OK",
            [
                $"Content-Length: {Math.Max(0, body.Length + lie)}",
                partial ? $"Content-Range: bytes {from}-{length - 1}/{length}" : null,
                .. version.Headers,
            ]
        );
        await stream.WriteAsync(body[..(int)(body.Length * cutAt)], stop);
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
