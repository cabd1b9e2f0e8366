using System.Net;
using System.Net.Http.Headers;

namespace Brixel.WWWToolbox.FileDownloader;

/// <summary>The HTTP side of one attempt at a download, with a cookie store of its own.</summary>
internal sealed class DownloadWebClient(TimeSpan timeout) : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromMinutes(2);

    // An abandoned response is not worth reading to its end for the sake of its connection.
    private readonly HttpClient _client = new(new SocketsHttpHandler { MaxResponseDrainSize = 0 })
    {
        Timeout = timeout,
    };

    private HttpResponseMessage? _webResponse;

    public bool IsPartialResponse => _webResponse?.StatusCode == HttpStatusCode.PartialContent;

    /// <summary>The last response's validators, with the length the server gave for the whole file in it.</summary>
    public RemoteFileVersion? ResponseVersion =>
        _webResponse is not { } response ? null
        : IsPartialResponse ? RemoteFileVersion.Of(response, response.Content.Headers.ContentRange?.Length ?? -1)
        : RemoteFileVersion.Of(response, response.GetStatedContentLength());

    /// <summary>The last response gives validators other than the version's: it is of another version.</summary>
    public bool ContradictsValidators(RemoteFileVersion version) =>
        _webResponse is { } response && version.IsContradictedBy(response);

    /// <summary>The length of the last response's body as the server stated it; -1 when it did not.</summary>
    public long StatedBodyLength => _webResponse?.GetStatedContentLength() ?? -1;

    /// <summary>The last response's content coding other than identity, as the server named it; null when there is none.</summary>
    public string? ContentEncoding =>
        _webResponse
            ?.Content.Headers.ContentEncoding.Where(coding =>
                !coding.Equals("identity", StringComparison.OrdinalIgnoreCase)
            )
            .ToList()
            is [_, ..] codings
            ? string.Join(", ", codings)
            : null;

    /// <summary>The file's size and validators by a HEAD request; the size is -1 when the server does not tell.</summary>
    public RemoteFileVersion QueryVersion(Uri address, CancellationToken cancellation)
    {
        using var request = new HttpRequestMessage(HttpMethod.Head, address);
        // A cache on the way could tell the size of a file that has since changed.
        request.Headers.CacheControl = new CacheControlHeaderValue { NoCache = true };
        using var response = _client.Send(request, HttpCompletionOption.ResponseHeadersRead, cancellation);
        return RemoteFileVersion.Of(response.EnsureSuccessStatusCode(), response.GetStatedContentLength());
    }

    /// <summary>The file from a position on if <see cref="IsPartialResponse"/>, else all of it; null if the server sent neither.</summary>
    /// <param name="ifRange">The validator of the bytes before the position: a server whose file has changed since sends all of the new one.</param>
    public async Task<Stream?> OpenReadAsync(
        Uri address,
        long newPosition,
        string? ifRange,
        CancellationToken cancellation
    )
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        // The bytes of the file itself: ranges and lengths count those, and no coding of them is decoded here.
        request.Headers.AcceptEncoding.ParseAdd("identity");
        if (newPosition != 0)
        {
            request.Headers.Range = new RangeHeaderValue(newPosition, null);
            request.Headers.Accept.ParseAdd("*/*");
            if (ifRange is not null)
                request.Headers.TryAddWithoutValidation("If-Range", ifRange);
        }

        _webResponse = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation);
        if (_webResponse.EnsureSuccessStatusCode().StatusCode == HttpStatusCode.NoContent)
            return null;

        // Bytes from another place could add up to the right size and still be the wrong file.
        if (
            IsPartialResponse
            && _webResponse.Content.Headers.ContentRange is { From: { } start }
            && start != newPosition
        )
            throw new HttpRequestException($"The server resumed at byte {start} instead of {newPosition}.");

        return await _webResponse.Content.ReadAsStreamAsync(cancellation);
    }

    public void Dispose()
    {
        _webResponse?.Dispose();
        _client.Dispose();
    }
}
