using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Brixel.WWWToolbox;

/// <summary>
/// The entries of a listing, without those whose names could not be a plain entry of the listed folder, so that a
/// caller who joins a name to a local path cannot be led outside it.
/// </summary>
internal static partial class FtpListing
{
    /// <param name="detailed">Lines in the server's long format, whose name comes after the other columns.</param>
    public static string[] Entries(string text, bool detailed)
    {
        // Lines end with CR LF, or on some servers with LF alone; a CR or an LF inside a line belongs to a name.
        var lines = text.Contains("\r\n", StringComparison.Ordinal) ? text.Split("\r\n") : text.Split('\n');
        var entries = new List<string>(lines.Length);
        foreach (var line in lines)
        {
            if (line.Length == 0)
                continue;
            if (IsPlain(line, detailed ? NameIn(line) : line))
                entries.Add(line);
            else
                Log.Warning(
                    "The FTP server listed an entry that is not a plain name in its folder, left out: " + Shown(line)
                );
        }

        return [.. entries];
    }

    /// <param name="name">Null where the line's format is not known, which leaves only its characters to judge.</param>
    private static bool IsPlain(string line, string? name) =>
        !line.AsSpan().ContainsAny('\0', '\r', '\n')
        && (
            name is null
            || name is not ("" or "." or "..")
                && !name.AsSpan().ContainsAny('/', '\\')
                && !(name is [var drive, ':', ..] && char.IsAsciiLetter(drive))
        );

    /// <summary>The name in a line of the Unix or the DOS long format; null in any other.</summary>
    private static string? NameIn(string line)
    {
        if (UnixLine.Match(line) is { Success: true } unix)
        {
            var name = unix.Groups["name"].Value;
            // A link shows its target after the arrow, which is no part of the entry's own name.
            return line[0] == 'l' && name.IndexOf(" -> ", StringComparison.Ordinal) is >= 0 and var arrow
                ? name[..arrow]
                : name;
        }

        return DosLine.Match(line) is { Success: true } dos ? dos.Groups["name"].Value : null;
    }

    private static string Shown(string line)
    {
        var text = new StringBuilder(line.Length);
        foreach (var character in line)
            if (char.IsControl(character))
                text.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}");
            else
                text.Append(character);
        return text.ToString();
    }

    [GeneratedRegex(
        @"^[-dlbcps][-rwxsStT]{9}\S*\s+\d+\s+\S+\s+\S+\s+\d+\s+\S{3}\s+\d{1,2}\s+(\d{4}|\d{1,2}:\d{2}) (?<name>.*)$",
        RegexOptions.Singleline
    )]
    private static partial Regex UnixLine { get; }

    [GeneratedRegex(
        @"^\d{2}-\d{2}-\d{2,4}\s+\d{1,2}:\d{2}(AM|PM)?\s+(<DIR>|\d+)\s+(?<name>.*)$",
        RegexOptions.Singleline | RegexOptions.IgnoreCase
    )]
    private static partial Regex DosLine { get; }
}
