using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Varnel;

/// <summary>The file behind the preference store. Whatever happens to the process, it is the old file or the new one.</summary>
internal sealed class PreferenceFile(string folder)
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    private readonly string _path = Path.Combine(folder, "preferences.json");

    private const string TemporarySuffix = ".tmp";

    /// <summary>How far a process's start time may be off: some systems count it from a boot time in whole seconds.</summary>
    private static readonly TimeSpan StartTimeUncertainty = TimeSpan.FromSeconds(2);

    public Dictionary<string, JsonElement> Read()
    {
        RemoveLeftovers();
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
        var temporary = TemporaryPath(Environment.ProcessId);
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

    private string TemporaryPath(int processId) =>
        $"{_path}.{processId.ToString(CultureInfo.InvariantCulture)}{TemporarySuffix}";

    /// <summary>Deletes the temporary files of saves that a killed process never finished.</summary>
    /// <remarks>The one of another running copy of this program may be a save in progress, and is kept.</remarks>
    private void RemoveLeftovers()
    {
        string[] candidates;
        try
        {
            candidates = Directory.Exists(folder)
                ? Directory.GetFiles(folder, $"{Path.GetFileName(_path)}.*{TemporarySuffix}")
                : [];
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            return;
        }

        foreach (var candidate in candidates)
        {
            var id = Path.GetFileName(candidate)[(Path.GetFileName(_path).Length + 1)..^TemporarySuffix.Length];
            if (
                !int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var processId)
                || candidate != TemporaryPath(processId)
                || IsAnotherRunningCopy(processId, candidate)
            )
                continue;

            try
            {
                File.Delete(candidate);
            }
            catch (Exception exception) when (IsFileError(exception))
            {
                EngineLog.Warning(
                    $"A left-over temporary file '{candidate}' could not be removed: {exception.Message}"
                );
            }
        }
    }

    /// <summary>
    /// Whether the process that the file is named after may still be writing it. The name alone tells little (the game
    /// runs as "dotnet", as many programs do), and ids are reused; but the writer must have started before the file
    /// was last written, which a process that took the id of a killed copy did not.
    /// </summary>
    private static bool IsAnotherRunningCopy(int processId, string file)
    {
        if (processId == Environment.ProcessId)
            return false;
        try
        {
            using var process = Process.GetProcessById(processId);
            using var current = Process.GetCurrentProcess();
            return process.ProcessName == current.ProcessName
                && process.StartTime.ToUniversalTime() <= File.GetLastWriteTimeUtc(file) + StartTimeUncertainty;
        }
        catch (Exception exception)
            when (exception is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // It has ended since, or it is no process of ours to look at.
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
