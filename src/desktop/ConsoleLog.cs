using System.Text.RegularExpressions;

namespace Varnel.Desktop;

/// <summary>Writes the log as plain text: information to standard output, everything else to standard error.</summary>
internal static partial class ConsoleLog
{
    [GeneratedRegex("</?(b|i|color)(=[^<>]*)?>")]
    private static partial Regex RichTextTag { get; }

    public static void Write(LogEntry entry)
    {
        var text = entry.Exception?.ToString() ?? RichTextTag.Replace(entry.Message, "");
        if (entry.Channel == LogChannel.Info)
            Console.WriteLine(text);
        else
            Console.Error.WriteLine($"{entry.Channel}: {text}");
    }
}
