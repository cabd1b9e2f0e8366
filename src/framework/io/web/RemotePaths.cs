using Brixel.FileSystemToolbox;

namespace Brixel.WWWToolbox;

/// <summary>Keeps a path that came from outside from changing what a request does or where it goes.</summary>
internal static class RemotePaths
{
    /// <summary>The text, unless it could end one protocol line and begin another. It may be secret, so no error quotes it.</summary>
    public static string RequireSingleLine(string text) =>
        text.AsSpan().ContainsAny('\r', '\n', '\0')
            ? throw new ArgumentException("Remote paths, names and credentials must not contain CR, LF or NUL.")
            : text;

    public static string Normalize(string remotePath) =>
        RequireSingleLine(remotePath).FixDirectorySeparatorCharsToForward();

    /// <summary>The plain concatenation, provided that it still leads to the base address's server.</summary>
    public static Uri AppendTo(string baseAddress, string remotePath)
    {
        const UriComponents Server = UriComponents.Scheme | UriComponents.StrongAuthority;
        var address = new Uri(baseAddress + Normalize(remotePath));
        return Uri.Compare(address, new Uri(baseAddress), Server, UriFormat.UriEscaped, StringComparison.Ordinal) == 0
            ? address
            : throw new ArgumentException("The remote path must not change the server of the base address.");
    }
}
