using System.Text;
using System.Text.Json;

namespace Engine.Content;

/// <summary>JSON text of one value, read as a parsed document reads it, into an element that needs no disposing.</summary>
public static class JsonText
{
    /// <summary>
    /// The value of the text, refused with a <see cref="JsonException"/> where a parsed document refuses it. A
    /// document hands its buffers back to their pool when disposed, and disposing one loads the library's
    /// stream-writing code too, which a game that writes no JSON stream never needs; the element holds a copy of
    /// its own text instead.
    /// </summary>
    public static JsonElement Parse(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        var element = JsonElement.ParseValue(ref reader);
        // Past the value only white space may follow: the reader refuses anything else as it reads on.
        if (reader.Read())
            throw new JsonException("the text holds more than one JSON value");
        return element;
    }
}
