namespace Brixel.WWWToolbox;

/// <summary>A server, and a path on it that starts from the user's home folder.</summary>
internal readonly record struct FtpLocation(string Host, int Port, string Path)
{
    private const string Scheme = "ftp://";

    /// <summary>The path's folder with its trailing slash; empty when it names none.</summary>
    public string Folder => Path[..(Path.LastIndexOf('/') + 1)];

    public string Name => Path[Folder.Length..];

    /// <summary>Reads "[ftp://]host[:port][/folder]" and appends a path.</summary>
    /// <remarks>Only host and port go through the URI parser, so '%', '#' and '?' in names stand for themselves.</remarks>
    public static FtpLocation Of(string baseAddress, string path)
    {
        var address = RemotePaths.Normalize(baseAddress);
        if (address.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
            address = address[Scheme.Length..];
        else if (address.Contains("://"))
            throw new NotSupportedException("Only ftp:// addresses are supported.");

        var parts = (address.EndsWith('/') ? address : address + '/').Split('/', 2);
        var server = new Uri(Scheme + parts[0]);
        return new(server.IdnHost, server.Port, parts[1] + RemotePaths.RequireSingleLine(path));
    }
}
