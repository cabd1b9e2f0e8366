using System.Globalization;
using System.Net;

namespace Brixel.WWWToolbox;

/// <summary>Reads the headers of HTTP responses.</summary>
public static class WebTools
{
    private const string ContentLength = "Content-Length";

    /// <summary>-1 when the header is missing or no integer.</summary>
    public static long GetContentLength(this WebHeaderCollection? responseHeaders) =>
        ParseLength(responseHeaders?[ContentLength]);

    // The typed header would make up a length for a response that states none.
    internal static long GetStatedContentLength(this HttpResponseMessage response) =>
        ParseLength(
            response.Content.Headers.NonValidated.TryGetValues(ContentLength, out var text) ? text.ToString() : null
        );

    private static long ParseLength(string? text) =>
        long.TryParse(text, CultureInfo.InvariantCulture, out var length) ? length : -1;
}
