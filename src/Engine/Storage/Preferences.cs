using System.Text.Json;

namespace Engine;

/// <summary>A small store of named integers, texts and numbers that outlives the run; written on <see cref="Save"/>.</summary>
public sealed class Preferences
{
    public const string FILE_NAME = "Preferences.json";

    private readonly Dictionary<string, JsonElement> values = [];
    private readonly string? path;

    internal Preferences(string? dataFolder)
    {
        if (dataFolder is null)
            return;
        path = System.IO.Path.Combine(dataFolder, FILE_NAME);
        try
        {
            if (File.Exists(path))
                foreach (var (key, value) in JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(
                             File.ReadAllText(path)) ?? [])
                    values[key] = value;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Preferences could not be read and start empty: {e.Message}");
        }
    }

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
