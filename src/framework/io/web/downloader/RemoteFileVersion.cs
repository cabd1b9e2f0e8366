using System.Globalization;
using System.Net.Http.Headers;

namespace Brixel.WWWToolbox.FileDownloader;

/// <summary>Which version of a server's file some bytes came from: its length and the validators the server gave.</summary>
/// <remarks>
/// Kept in a small file beside a partial download, so that a later attempt, in this run or another, resumes only a
/// file that is still the same on the server. Bytes of two versions would add up to the right length and still be
/// the wrong file.
/// </remarks>
internal sealed record RemoteFileVersion(long Length, string? ETag, string? LastModified)
{
    public const string SideFileSuffix = ".validator";

    /// <summary>What an If-Range asks for; null when the server gave nothing a range can be made conditional on.</summary>
    /// <remarks>A weak tag may not be used for a range: the bytes of two weakly equal versions may differ.</remarks>
    public string? IfRange => ETag is { } tag && !tag.StartsWith("W/", StringComparison.Ordinal) ? tag : LastModified;

    public bool IsResumable => IfRange is not null;

    public static RemoteFileVersion Of(HttpResponseMessage response, long length) =>
        new(
            length,
            Header(response.Headers.NonValidated, "ETag"),
            Header(response.Content.Headers.NonValidated, "Last-Modified")
        );

    /// <summary>The validators that a response gives contradict this version's.</summary>
    public bool IsContradictedBy(HttpResponseMessage response)
    {
        var answer = Of(response, Length);
        return answer.ETag is { } tag && tag != ETag || answer.LastModified is { } date && date != LastModified;
    }

    public static string SideFilePath(string partialFile) => partialFile + SideFileSuffix;

    /// <summary>The version kept beside a partial file; null when none is kept or it cannot be read.</summary>
    public static RemoteFileVersion? ReadBeside(string partialFile)
    {
        try
        {
            var lines = File.ReadAllLines(SideFilePath(partialFile));
            return lines.Length == 3 && long.TryParse(lines[0], CultureInfo.InvariantCulture, out var length)
                ? new RemoteFileVersion(length, Empty(lines[1]), Empty(lines[2]))
                : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <exception cref="IOException">The side file could not be written.</exception>
    public void WriteBeside(string partialFile) =>
        File.WriteAllLines(
            SideFilePath(partialFile),
            [Length.ToString(CultureInfo.InvariantCulture), ETag ?? "", LastModified ?? ""]
        );

    /// <summary>Errors are ignored: a side file that does not match the server's version only costs a new start.</summary>
    public static void DeleteBeside(string partialFile)
    {
        try
        {
            File.Delete(SideFilePath(partialFile));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Every transfer from the start writes it anew.
        }
    }

    private static string? Header(HttpHeadersNonValidated headers, string name) =>
        headers.TryGetValues(name, out var values) ? Empty(values.ToString().Trim()) : null;

    private static string? Empty(string text) => text.Length == 0 ? null : text;
}
