using System.Text.Json;

namespace Varnel;

/// <summary>The file behind the preference store. Whatever happens to the process, it is the old file or the new one.</summary>
internal sealed class PreferenceFile(string folder)
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    private readonly string _path = Path.Combine(folder, "preferences.json");

    public Dictionary<string, JsonElement> Read()
    {
        if (!File.Exists(_path))
            return [];

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(_path))
                ?? throw new JsonException("It holds no object.");
        }
        catch (Exception exception) when (exception is JsonException || IsFileError(exception))
        {
            SetAside();
            return [];
        }
    }

    public bool TryWrite(SortedDictionary<string, JsonElement> values)
    {
        // Named after the process, so that two running games never write into one temporary file.
        var temporary = $"{_path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = File.Create(temporary))
            {
                JsonSerializer.Serialize(stream, values, Options);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, _path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            EngineLog.Error($"The preferences could not be saved to '{_path}': {exception.Message}");
            return false;
        }
    }

    private static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private void SetAside()
    {
        var aside = $"{_path}.damaged";
        for (var number = 2; Path.Exists(aside); number++)
            aside = $"{_path}.damaged-{number}";

        try
        {
            File.Move(_path, aside);
            EngineLog.Warning($"The preferences could not be read and were set aside as '{aside}'.");
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            EngineLog.Warning($"The preferences in '{_path}' could be neither read nor set aside: {exception.Message}");
        }
    }
}
