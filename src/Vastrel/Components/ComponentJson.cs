using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Vastrel.Components;

/// <summary>
/// The JSON text of instance data: one object whose members are the data's authored fields by name. Reading
/// overwrites only the fields that the text names, so the others keep the defaults they were made with.
/// </summary>
internal static class ComponentJson
{
    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static string Write(object data)
    {
        var json = new JsonObject();
        foreach (var field in Copier.AuthoredFields(data.GetType()))
            if (Storable(field.FieldType))
                json[field.Name] = JsonSerializer.SerializeToNode(field.GetValue(data), field.FieldType, s_options);
        return json.ToJsonString();
    }

    /// <summary>Sets the fields named in the text; throws a <see cref="JsonException"/> when the text is not an object.</summary>
    public static void Overwrite(string? text, object data)
    {
        if (string.IsNullOrWhiteSpace(text))
            return;
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"expected a JSON object, found {document.RootElement.ValueKind}");
        foreach (var field in Copier.AuthoredFields(data.GetType()))
            if (Storable(field.FieldType) && document.RootElement.TryGetProperty(field.Name, out var member))
                field.SetValue(data, member.Deserialize(field.FieldType, s_options));
    }

    // Engine objects are shared run-time things, not state that text can carry.
    private static bool Storable(Type type) => !typeof(EngineObject).IsAssignableFrom(type);
}
