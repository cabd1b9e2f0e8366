using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Zorbly.SDK;

/// <summary>
/// The outside services' outbox: one JSON object a line in <c>reports.jsonl</c> of the player's data folder, where
/// the reports wait in place of a network.
/// </summary>
public static class ReportFile
{
    public const string FileName = "reports.jsonl";

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>
    /// How long a report waits for another copy of the game on the same data folder to finish writing one of its own,
    /// which takes a moment unless that copy hangs.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(250);

    /// <summary>Why the last report could not be written; null after one was.</summary>
    private static string? _problem;

    /// <summary>
    /// Appends one report as a whole line or not at all. Values are written as JSON numbers, booleans or texts by
    /// their type. A report that cannot be written is dropped with a warning, which is not repeated while the same
    /// cause stops the reports that follow.
    /// </summary>
    /// <remarks>
    /// The file is held alone from finding its end to the last byte written, so that a second copy of the game neither
    /// writes over a line at the same end nor loses one to a failed write cut back.
    /// </remarks>
    public static void Append(
        string service,
        string eventName,
        params ReadOnlySpan<(string Name, object? Value)> fields
    )
    {
        using var buffer = new MemoryStream();
        // Room for the line end that a torn last line, left by a full disk or a kill, needs before this one.
        buffer.WriteByte((byte)'\n');
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.UtcNow.ToString("O"));
            writer.WriteString("service", service);
            writer.WriteString("event", eventName);
            foreach (var (name, value) in fields)
                WriteField(writer, name, value);
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Application.PersistentDataPath);
            using var file = HeldFile.Open(FilePath, Patience);
            WriteWhole(file, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
            _problem = null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (exception.Message != _problem)
                EngineLog.Warning($"A report to {service} could not be written to '{FilePath}': {exception.Message}");
            _problem = exception.Message;
        }
    }

    /// <summary>Whether a report could be written now: the file opens as <see cref="Append"/> opens it.</summary>
    public static bool IsWritable()
    {
        try
        {
            Directory.CreateDirectory(Application.PersistentDataPath);
            using var file = HeldFile.Open(FilePath, Patience);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Writes the line in one write at the end, and cuts a part that a failure left back off.</summary>
    /// <param name="line">Begins with a line end, which is left out when the file already ends a line.</param>
    private static void WriteWhole(SafeFileHandle file, ReadOnlySpan<byte> line)
    {
        var end = RandomAccess.GetLength(file);
        Span<byte> last = stackalloc byte[1];
        if (end == 0 || (RandomAccess.Read(file, last, end - 1) == 1 && last[0] == (byte)'\n'))
            line = line[1..];

        try
        {
            RandomAccess.Write(file, line, end);
        }
        catch
        {
            RandomAccess.SetLength(file, end);
            throw;
        }
    }

    private static void WriteField(Utf8JsonWriter writer, string name, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNull(name);
                break;
            case bool flag:
                writer.WriteBoolean(name, flag);
                break;
            case int number:
                writer.WriteNumber(name, number);
                break;
            case long number:
                writer.WriteNumber(name, number);
                break;
            case float number:
                writer.WriteNumber(name, number);
                break;
            case double number:
                writer.WriteNumber(name, number);
                break;
            case IEnumerable<KeyValuePair<string, object?>> map:
                writer.WriteStartObject(name);
                foreach (var (key, item) in map)
                    WriteField(writer, key, item);
                writer.WriteEndObject();
                break;
            default:
                writer.WriteString(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    [ResetHook]
    private static void Reset() => _problem = null;
}
