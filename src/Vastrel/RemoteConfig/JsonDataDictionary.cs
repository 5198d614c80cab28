using System.Text.Json;

namespace Vastrel.RemoteConfig;

/// <summary>
/// A parsed JSON object read by key. Each getter answers its default unless the value has exactly its kind:
/// a number written with a fraction or exponent is a float and never an int, and the other way round.
/// </summary>
public class JsonDataDictionary : IRemoteConfigDictionary
{
    public readonly Dictionary<string, JsonElement> dictionary = new(StringComparer.Ordinal);

    public JsonDataDictionary() { }

    /// <summary>Copies the members of an object element, so the dictionary outlives the document it came from.</summary>
    public JsonDataDictionary(JsonElement jsonObject)
    {
        foreach (var member in jsonObject.EnumerateObject())
            dictionary[member.Name] = member.Value.Clone();
    }

    public int Count => dictionary.Count;

    public virtual bool GetBool(string key, bool defaultValue) =>
        dictionary.TryGetValue(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? v.GetBoolean() : defaultValue;

    public virtual float GetFloat(string key, float defaultValue) =>
        dictionary.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && IsFloatingPoint(v)
            ? (float)v.GetDouble() : defaultValue;

    public virtual int GetInt(string key, int defaultValue) =>
        dictionary.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && !IsFloatingPoint(v) &&
        v.TryGetInt64(out long whole)
            ? unchecked((int)whole) : defaultValue;

    public virtual string GetString(string key, string defaultValue) =>
        dictionary.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;

    public virtual JsonDataDictionary GetDictionary(string key) =>
        dictionary.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Object ? new JsonDataDictionary(v) : new();

    private static bool IsFloatingPoint(JsonElement number) => number.GetRawText().AsSpan().IndexOfAny(".eE") >= 0;
}
