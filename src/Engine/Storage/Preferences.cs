using System.Text.Json;

namespace Engine.Storage;

/// <summary>A small store of named integers, texts and numbers that outlives the run; written on <see cref="Save"/>.</summary>
public sealed class Preferences
{
    public const string FILE_NAME = "Preferences.json";

    private readonly Dictionary<string, JsonElement> values = [];
    private readonly string? path;

    // Past this a file is no preferences this game wrote.
    private const long MAX_FILE_BYTES = 1024 * 1024;

    internal Preferences(string? dataFolder, FileStore files)
    {
        if (dataFolder is null)
            return;
        path = System.IO.Path.Combine(dataFolder, FILE_NAME);
        try
        {
            if (File.Exists(path))
                foreach (var (key, value) in JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(
                             files.ReadRegular(path, MAX_FILE_BYTES)) ?? [])
                    values[key] = value;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or InvalidDataException)
        {
            // Said by whoever made these, once they are in place: the on-screen log reads a preference, and
            // logging from here would make preferences again without end.
            ReadProblem = $"Preferences could not be read and start empty: {e.Message}";
        }
    }

    /// <summary>Why the file could not be read, when it could not.</summary>
    public string? ReadProblem { get; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)
            ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;

    public void SetInt(string key, int value) => values[key] = JsonSerializer.SerializeToElement(value);

    public void SetFloat(string key, float value) => values[key] = JsonSerializer.SerializeToElement(value);

    public void SetString(string key, string value) => values[key] = JsonSerializer.SerializeToElement(value);

    public void DeleteKey(string key) => values.Remove(key);

    public void Save()
    {
        if (path is null)
            return;
        try
        {
            string temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(values));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Preferences could not be saved: {e.Message}");
        }
    }
}
