using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Varnel;

/// <summary>The file behind the preference store. Whatever happens to the process, it is the old file or the new one.</summary>
internal sealed class PreferenceFile(string folder)
{
    private readonly string _path = Path.Combine(folder, "preferences.json");

    /// <summary>
    /// Held by a save from reading the file to replacing it, and by a start while it clears up after killed saves.
    /// </summary>
    private readonly string _lockPath = Path.Combine(folder, "preferences.json.lock");

    private const string TemporarySuffix = ".tmp";

    /// <summary>How long a save waits for another copy's save to end.</summary>
    private static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(1);

    /// <summary>Why the file could last not be read or written; null after it was.</summary>
    private string? _problem;

    /// <summary>The stored values; none when the file is missing, damaged (and then set aside) or cannot be read.</summary>
    public Dictionary<string, JsonElement> Read()
    {
        RemoveLeftovers();
        if (Load(out var problem) is { } values)
            return values;

        // Said once here; the saves that it stops say nothing more while the cause stays the same.
        _problem = problem;
        EngineLog.Warning(
            $"The preferences in '{_path}' cannot be read ({problem}): the game plays with the defaults and leaves the file as it is."
        );
        return [];
    }

    /// <summary>
    /// Stores what this process changed over what is on disk now, which another copy of the game may have written
    /// since. A file that cannot be read is never replaced. A failure is one warning while its cause lasts.
    /// </summary>
    /// <param name="merge">Makes the values to store from those on disk.</param>
    /// <returns>What the file holds now, or null when nothing was stored.</returns>
    public Dictionary<string, JsonElement>? TryWrite(
        Func<Dictionary<string, JsonElement>, Dictionary<string, JsonElement>> merge
    )
    {
        // Named after the process, so that two running games never write into one temporary file.
        var temporary = TemporaryPath(Environment.ProcessId);
        try
        {
            Directory.CreateDirectory(folder);
            // Held while the file is read, merged and replaced, so that two copies never write back what the other has
            // just stored.
            using var saveLock = HeldFile.Open(_lockPath, LockPatience);
            if (Load(out var problem) is not { } stored)
            {
                Fail(problem, $"'{_path}' cannot be read ({problem}), and is left as it is.");
                return null;
            }

            var values = merge(stored);
            var text = Serialize(values);
            using (var stream = File.Create(temporary))
            {
                stream.Write(text);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, _path, overwrite: true);
            _problem = null;
            return values;
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            Fail(exception.Message, exception.Message);
            return null;
        }
        finally
        {
            RemoveOwnTemporary(temporary);
        }
    }

    /// <summary>Reads the file as it is on disk now; null when it cannot be read, for the reason given.</summary>
    private Dictionary<string, JsonElement>? Load(out string problem)
    {
        problem = "";
        string? text;
        try
        {
            text = RegularFile.ReadAllText(_path);
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            problem = exception.Message;
            return null;
        }

        if (text is null)
            return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text)
                ?? throw new JsonException("It holds no object.");
        }
        catch (JsonException)
        {
            SetAside();
            return [];
        }
    }

    /// <summary>
    /// One flat object, indented, keys in order. Values go out as they came in, which keeps a text longer than the
    /// JSON writer takes as a value (some 166 million bytes) savable.
    /// </summary>
    private static byte[] Serialize(Dictionary<string, JsonElement> values)
    {
        try
        {
            var buffer = new ArrayBufferWriter<byte>();
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
                {
                    writer.WritePropertyName(key);
                    writer.WriteRawValue(JsonMarshal.GetRawUtf8Value(value), skipInputValidation: true);
                }

                writer.WriteEndObject();
            }

            return buffer.WrittenSpan.ToArray();
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
        {
            throw new IOException($"they cannot be written as JSON ({exception.Message})", exception);
        }
    }

    private void Fail(string problem, string line)
    {
        if (problem != _problem)
            EngineLog.Warning($"The preferences were not saved: {line}");
        _problem = problem;
    }

    private void RemoveOwnTemporary(string temporary)
    {
        try
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            EngineLog.Warning($"The temporary file '{temporary}' could not be removed: {exception.Message}");
        }
    }

    private string TemporaryPath(int processId) =>
        $"{_path}.{processId.ToString(CultureInfo.InvariantCulture)}{TemporarySuffix}";

    /// <summary>Deletes the temporary files of saves that a killed process never finished.</summary>
    /// <remarks>
    /// A save makes and replaces its temporary file only while it holds the lock, so while another copy holds it, its
    /// file may be a save under way and all are kept for a later start. The id in a name cannot tell that: another
    /// process may have taken it since, and a copy in another process namespace names an id that means nothing here.
    /// </remarks>
    private void RemoveLeftovers()
    {
        try
        {
            var pattern = $"{Path.GetFileName(_path)}.*{TemporarySuffix}";
            if (!Directory.Exists(folder) || Directory.GetFiles(folder, pattern).Length == 0)
                return;

            using var saveLock = HeldFile.Open(_lockPath, TimeSpan.Zero);
            foreach (var candidate in Directory.GetFiles(folder, pattern))
            {
                var id = Path.GetFileName(candidate)[(Path.GetFileName(_path).Length + 1)..^TemporarySuffix.Length];
                if (
                    !int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var processId)
                    || candidate != TemporaryPath(processId)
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
        catch (Exception exception) when (IsFileError(exception))
        {
            // Another copy is saving, or the folder cannot be written: a later start removes what is left.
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
