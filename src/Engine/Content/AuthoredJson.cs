/*
 * Turns an object into JSON text and back by walking its authored fields with reflection. Writing
 * starts at ToJson, and WriteFields and WriteValue then call each other for nested values; reading
 * starts at FromJson or Overwrite and descends through ReadObject, ReadFields and ReadValue in the
 * same way. The two sides choose a form by type separately, so a form changed in WriteValue must
 * be changed in ReadValue too. The declared type is handed down at each step, because the JSON
 * names a type only where the value's own differs from it. No state is kept here between calls,
 * but reading an asset goes through ContentLoader.Current.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Engine.Content;

/// <summary>
/// JSON of authored fields, for component data, debug snapshots and caches. Enumerations are written by name,
/// vectors as arrays and colours as "#rrggbbaa"; an asset inside a value is written as its content path and read
/// back through the content loader; other engine objects are written by name for people and read back as empty.
/// </summary>
public static class AuthoredJson
{
    /// <summary>
    /// No C# field can have this name, so it cannot clash with an authored one, and ReadFields
    /// passes over it as an unknown name.
    /// </summary>
    private const string TYPE_KEY = "$type";

    /// <summary>
    /// The root is written as declared with its own type, so it carries no type name and the reader
    /// must be told the type.
    /// </summary>
    public static string ToJson(object value, bool indented = false)
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the stream is read, since that flushes its buffered text;
        // without it the result would be cut short.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = indented }))
            WriteFields(writer, value, value.GetType());
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <summary>A new object of the type, its authored fields read from the JSON.</summary>
    public static object FromJson(string json, Type type)
    {
        return ReadObject(JsonText.Parse(json), type);
    }

    /// <summary>Sets the authored fields that the JSON names and leaves the others as they are.</summary>
    public static void Overwrite(string json, object target)
    {
        // Values are replaced, not merged: a nested object named in the JSON becomes a new one. If
        // a value fails to read, the fields set before it stay changed.
        ReadFields(JsonText.Parse(json), target);
    }

    private static void WriteFields(Utf8JsonWriter writer, object value, Type declared)
    {
        writer.WriteStartObject();
        // A field declared Shape that holds a Circle gets the Circle's full name here, which
        // ReadObject uses to make the right type.
        if (value.GetType() != declared && !typeof(EngineObject).IsAssignableFrom(declared))
            writer.WriteString(TYPE_KEY, value.GetType().FullName);
        foreach (var field in Copier.AuthoredFields(value.GetType()))
        {
            if (typeof(Delegate).IsAssignableFrom(field.FieldType))
                continue;
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.GetValue(value), field.FieldType);
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, Type declared)
    {
        var culture = CultureInfo.InvariantCulture;
        // A nullable field arrives boxed as null or as its plain value, so it needs no case of its
        // own. Strings and dictionaries are enumerable too and must be matched before IEnumerable.
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                return;
            case string s:
                writer.WriteStringValue(s);
                return;
            case bool b:
                writer.WriteBooleanValue(b);
                return;
            // Combined flags come out as "A, B" and a value without a name as its digits;
            // Enum.Parse reads both back.
            case Enum e:
                writer.WriteStringValue(e.ToString());
                return;
            case float or double or decimal or sbyte or byte or short or ushort or int or uint or long or ulong:
                // The text is the shortest that reads back as the same value, so 0.1f is written
                // as 0.1 and not as its longer double. It must be finite, as WriteRawValue checks
                // that the text is JSON.
                writer.WriteRawValue(Convert.ToString(value, culture)!.Replace("E", "e", StringComparison.Ordinal));
                return;
            case char c:
                writer.WriteStringValue(c.ToString());
                return;
            case Vector2 v:
                Numbers(writer, v.X, v.Y);
                return;
            case Vector3 v:
                Numbers(writer, v.X, v.Y, v.Z);
                return;
            case Vector4 v:
                Numbers(writer, v.X, v.Y, v.Z, v.W);
                return;
            case Colour c:
                var rgba = c.ToSkia();
                writer.WriteStringValue($"#{rgba.Red:x2}{rgba.Green:x2}{rgba.Blue:x2}{rgba.Alpha:x2}");
                return;
            case Asset asset:
                // An asset made inline has no path, so its name is written instead.
                writer.WriteStringValue(asset.Path.Length > 0 ? asset.Path : asset.Name);
                return;
            case EngineObject engineObject:
                writer.WriteStringValue(engineObject.Name);
                return;
            case Transform transform:
                writer.WriteStringValue(transform.GameObject.Name);
                return;
            case IDictionary dictionary:
                writer.WriteStartObject();
                // Takes the second type argument as the type of the values. Without type arguments
                // it is object, so each value written by its fields also carries its type name.
                var valueType = declared.IsGenericType ? declared.GetGenericArguments()[1] : typeof(object);
                foreach (DictionaryEntry entry in dictionary)
                {
                    writer.WritePropertyName(Convert.ToString(entry.Key, culture)!);
                    WriteValue(writer, entry.Value, valueType);
                }
                writer.WriteEndObject();
                return;
            case IEnumerable items:
                writer.WriteStartArray();
                var itemType = ElementType(declared);
                foreach (var item in items)
                    WriteValue(writer, item, itemType);
                writer.WriteEndArray();
                return;
            default:
                // Nothing records which objects were written, so values must not refer back to
                // themselves, and an object held in two fields reads back as two.
                WriteFields(writer, value, declared);
                return;
        }
    }

    private static void Numbers(Utf8JsonWriter writer, params float[] values)
    {
        writer.WriteStartArray();
        foreach (var v in values)
            writer.WriteNumberValue(v);
        writer.WriteEndArray();
    }

    private static object ReadObject(JsonElement element, Type type)
    {
        // The name is resolved against the declared type before anything is made. The node only
        // meets the signature of Resolve; no content file lies behind it.
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty(TYPE_KEY, out var name) &&
            name.GetString() is { } typeName)
            type = ContentTypes.Resolve(new ContentNode(NodeKind.Scalar, "json", 1), typeName, type);
        // Running a constructor, even a private one, gives fields missing from the JSON their
        // initial values. A class without a parameterless one is made with no constructor run, so
        // its missing fields stay zero or null.
        object target = type.IsValueType ? Activator.CreateInstance(type)!
            : type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                is { } ctor ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
        // A struct stays boxed in target, so the fields are set on the very box that is returned.
        ReadFields(element, target);
        return target;
    }

    private static void ReadFields(JsonElement element, object target)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new JsonException($"expected the fields of {target.GetType().Name} as an object");
        var fields = Copier.AuthoredFields(target.GetType());
        // Names match by exact case, and when one is repeated the last value wins.
        foreach (var property in element.EnumerateObject())
        {
            // Names that are no longer fields are skipped, so that data written by an older build still reads.
            var field = Array.Find(fields, f => f.Name == property.Name);
            if (field is not null && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                field.SetValue(target, ReadValue(property.Value, field.FieldType));
        }
    }

    private static object? ReadValue(JsonElement element, Type type)
    {
        var culture = CultureInfo.InvariantCulture;
        // Null in an int field gives 0, and in an int? field null.
        if (element.ValueKind == JsonValueKind.Null)
            return type.IsValueType && Nullable.GetUnderlyingType(type) is null ? Activator.CreateInstance(type) : null;
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
            return element.GetString();
        if (type == typeof(bool))
            return element.GetBoolean();
        if (type.IsEnum)
            return Enum.Parse(type, element.GetString()!);
        if (type == typeof(char))
            return element.GetString()![0];
        // Going through decimal keeps large 64-bit integers exact, which double would not. A
        // fraction meant for an integer is rounded, halves to even, so 2.5 gives 2; a number
        // outside the type's range throws, such as 300 for a byte.
        if (type.IsPrimitive || type == typeof(decimal))
            return Convert.ChangeType(element.GetDecimal(), type, culture);
        if (type == typeof(Vector2))
            return new Vector2(element[0].GetSingle(), element[1].GetSingle());
        if (type == typeof(Vector3))
            return new Vector3(element[0].GetSingle(), element[1].GetSingle(), element[2].GetSingle());
        if (type == typeof(Vector4))
            return new Vector4(element[0].GetSingle(), element[1].GetSingle(), element[2].GetSingle(), element[3].GetSingle());
        if (type == typeof(Colour))
            return Colour.FromHex(element.GetString()!);
        // An empty path, an asset that is not found and one of a type the field cannot hold all
        // give null. This comes before the EngineObject test, which would give null for any asset
        // it matched.
        if (typeof(Asset).IsAssignableFrom(type))
            return element.GetString() is { Length: > 0 } path && ContentLoader.Current.Assets.Load(path) is { } asset &&
                   type.IsInstanceOfType(asset) ? asset : null;
        // The written name is not looked up. Under Overwrite, a field of this kind that the JSON
        // names is therefore set to null rather than kept.
        if (typeof(EngineObject).IsAssignableFrom(type) || type == typeof(Transform))
            return null;
        // With no declared type to go by, an int 3 comes back as the double 3, and arrays and
        // objects as null.
        if (type == typeof(object))
            return element.ValueKind switch
            {
                JsonValueKind.String => element.GetString(),
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.Number => element.GetDouble(),
                _ => null,
            };
        if (type.IsArray)
        {
            var array = Array.CreateInstance(type.GetElementType()!, element.GetArrayLength());
            int i = 0;
            foreach (var item in element.EnumerateArray())
                array.SetValue(ReadValue(item, type.GetElementType()!), i++);
            return array;
        }
        // Only Dictionary itself is matched here, not types derived from it.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            var (keyType, valueType) = (type.GetGenericArguments()[0], type.GetGenericArguments()[1]);
            // Keys were written as text in the invariant culture and are parsed back the same way,
            // "3" to 3 for an int key. Setting by index lets a repeated key take its last value.
            foreach (var property in element.EnumerateObject())
                dictionary[keyType.IsEnum ? Enum.Parse(keyType, property.Name)
                    : Convert.ChangeType(property.Name, keyType, culture)] = ReadValue(property.Value, valueType);
            return dictionary;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in element.EnumerateArray())
                list.Add(ReadValue(item, type.GetGenericArguments()[0]));
            return list;
        }
        return ReadObject(element, type);
    }

    /// <summary>
    /// For a generic collection the first type argument is taken as the item type. Anything else
    /// gives object, so items written by their fields carry their type names.
    /// </summary>
    private static Type ElementType(Type declared) =>
        declared.IsArray ? declared.GetElementType()!
        : declared.IsGenericType ? declared.GetGenericArguments()[0] : typeof(object);
}
