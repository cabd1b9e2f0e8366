using System.Text.Json;

namespace Zorbly.SDK;

/// <summary>
/// The outside services' outbox: one JSON object a line in <c>reports.jsonl</c> of the player's data folder, where
/// the reports wait in place of a network.
/// </summary>
public static class ReportFile
{
    public const string FileName = "reports.jsonl";

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Appends one report. Values are written as JSON numbers, booleans or texts by their type.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public static void Append(
        string service,
        string eventName,
        params ReadOnlySpan<(string Name, object? Value)> fields
    )
    {
        using var buffer = new MemoryStream();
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
        Directory.CreateDirectory(Application.PersistentDataPath);
        using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        buffer.WriteTo(file);
    }

    /// <summary>Whether a report could be written now.</summary>
    public static bool IsWritable()
    {
        try
        {
            Directory.CreateDirectory(Application.PersistentDataPath);
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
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
}
