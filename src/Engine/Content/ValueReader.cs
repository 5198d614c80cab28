/*
 * Converts content nodes by the type asked for. Read tests the type in a fixed order and hands it
 * to a helper, and the helpers for lists, dictionaries and nested data call Read again, so the
 * nesting of the content follows that of the type. A wrong value throws ContentException with its
 * node. ReadFields and Dictionary catch that for each entry, report it and go on, while in an
 * array or list it climbs out and the whole collection is lost. Nothing is kept between calls; the
 * context carries the loader, file and objects.
 */
using System.Globalization;

namespace Engine.Content;

/// <summary>Turns a node into a value of a field's type: numbers, text, vectors, colours, collections, nested data.</summary>
internal static class ValueReader
{
    public static object? Read(ContentNode node, Type type, ReadContext context)
    {
        // Looked up before the built-in cases, so a custom reader wins for its type, even a
        // nullable or an enum.
        if (ContentReaders.Find(type) is { } reader)
        {
            try
            {
                return reader.Read(node, type, context);
            }
            catch (Exception e) when (e is not ContentException and not OutOfMemoryException)
            {
                // Other failures of a reader become a ContentException, which the loops over
                // entries catch. A ContentException from the reader passes unchanged, keeping its
                // own, often more exact, node.
                throw new ContentException(node, $"a {ContentTypes.Describe(type)} couldn't be read: {e.Message}");
            }
        }
        // For int? an empty node gives null and "3" is read as an int. Going back through Read
        // lets a custom reader for the inner type apply too.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return node.IsNull ? null : Read(node, inner, context);
        if (type == typeof(string))
            return node.IsNull ? null : Scalar(node, "text").Value;
        if (type.IsPrimitive || type == typeof(decimal))
            return Number(node, type);
        if (type.IsEnum)
            return Enumeration(node, type);
        // The "is var" pattern always matches and only names the array, so default is never the
        // result; a wrong count has already thrown in Floats.
        if (type == typeof(Vector2))
            return Floats(node, 2) is var v2 ? new Vector2(v2[0], v2[1]) : default;
        if (type == typeof(Vector3))
            return Floats(node, 3) is var v3 ? new Vector3(v3[0], v3[1], v3[2]) : default;
        if (type == typeof(Vector4))
            return Floats(node, 4) is var v4 ? new Vector4(v4[0], v4[1], v4[2], v4[3]) : default;
        if (type == typeof(Colour))
            return Colour(node);
        if (typeof(EngineObject).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
        {
            if (node.IsNull)
                return null;
            // A mapping or a tag makes a new asset in place, the tag choosing the type; plain text
            // without a tag is a name to look up below.
            if (typeof(Asset).IsAssignableFrom(type) && (node.Kind == NodeKind.Mapping || node.Tag is not null))
            {
                var assetType = node.Tag is null ? type : ContentTypes.Resolve(node, node.Tag, type);
                return context.CreateAsset(assetType, node, node);
            }
            return context.Reference(Scalar(node, $"the name of a {ContentTypes.Describe(type)}"), type);
        }
        if (type.IsArray)
        {
            var items = Sequence(node);
            var array = Array.CreateInstance(type.GetElementType()!, items.Count);
            for (int i = 0; i < items.Count; i++)
                array.SetValue(Read(items[i], type.GetElementType()!, context), i);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in Sequence(node))
                list.Add(Read(item, type.GetGenericArguments()[0], context));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return Dictionary(node, type, context);
        // Refused before Data looks at tags, so a tag naming a concrete type does not help here.
        if (type == typeof(object) || type.IsInterface || typeof(Delegate).IsAssignableFrom(type))
            throw new ContentException(node, $"a {ContentTypes.Describe(type)} cannot be written in content");
        return Data(node, type, context);
    }

    /// <summary>A plain class or struct, or a derived one named by its tag.</summary>
    private static object? Data(ContentNode node, Type type, ReadContext context)
    {
        // A class left empty is null, but a struct has no null and goes on to be created.
        if (node.IsNull && !type.IsValueType)
            return null;
        var actual = node.Tag is null ? type : ContentTypes.Resolve(node, node.Tag, type);
        // Tested on the type after the tag is applied, so an abstract field type is fine when the
        // tag names a concrete one.
        if (actual.IsAbstract)
            throw new ContentException(node, $"{ContentTypes.Describe(type)} is abstract; tag the value with the type to make");
        if (Copier.AuthoredFields(actual).Length == 0)
            throw new ContentException(node, $"a {ContentTypes.Describe(actual)} cannot be written in content");
        // Held as object, so a struct stays in one box that SetValue changes in place; unboxing it
        // before ReadFields would lose the fields.
        object target = ContentTypes.Create(actual, node);
        ReadFields(node, target, context, []);
        // Must follow ReadFields, as it looks for references still empty in the target. It reports
        // them, and the target is returned all the same.
        RequiredFields.Check(target, node, context.Loader);
        return target;
    }

    /// <summary>
    /// Sets only the fields the mapping names; the others keep the values the target came with.
    /// </summary>
    public static void ReadFields(ContentNode node, object target, ReadContext context, string[] handled)
    {
        if (node.IsEmpty)
            return;
        if (node.Kind != NodeKind.Mapping)
            throw new ContentException(node, $"expected the fields of {ContentTypes.Describe(target.GetType())} as a mapping");
        var fields = Copier.AuthoredFields(target.GetType());
        foreach (var (key, value) in node.Entries)
        {
            // Skipped before the field lookup, so keys the caller deals with are not reported as
            // unknown.
            if (Array.IndexOf(handled, key.Value) >= 0)
                continue;
            var field = Array.Find(fields, f => f.Name == key.Value);
            if (field is null)
            {
                context.Loader.Report(new ContentProblem(key.File, key.Line,
                    $"{ContentTypes.Describe(target.GetType())} has no authored field '{key.Value}'; it has " +
                    (fields.Length == 0 ? "none" : string.Join(", ", fields.Select(f => f.Name)))));
                continue;
            }
            try
            {
                // The value is read in full before it is set, so a failed read leaves the field as
                // it was.
                field.SetValue(target, Read(value, field.FieldType, context));
            }
            catch (ContentException e)
            {
                context.Loader.Report(e.Problem);
            }
            catch (ArgumentException e)
            {
                // A custom reader gave a value of another type.
                context.Loader.Report(new ContentProblem(value.File, value.Line, $"'{key.Value}' couldn't be set: {e.Message}"));
            }
        }
    }

    private static ContentNode Scalar(ContentNode node, string expected) =>
        node.Kind == NodeKind.Scalar ? node : throw new ContentException(node, $"expected {expected}");

    /// <summary>
    /// An empty node counts as an empty list, so arrays and lists come out empty, not null.
    /// </summary>
    private static IReadOnlyList<ContentNode> Sequence(ContentNode node) =>
        node.IsNull ? [] : node.Kind == NodeKind.Sequence ? node.Items
        : throw new ContentException(node, "expected a list: [a, b] or lines starting with '- '");

    /// <summary>
    /// Reads bool, char and the numeric types, in the invariant culture so that "1.5" means the
    /// same on every machine.
    /// </summary>
    private static object Number(ContentNode node, Type type)
    {
        string text = Scalar(node, $"a {ContentTypes.Describe(type)}").Value;
        var culture = CultureInfo.InvariantCulture;
        if (type == typeof(bool))
            return text switch
            {
                "true" => true,
                "false" => false,
                _ => throw new ContentException(node, $"expected true or false, not '{text}'"),
            };
        if (type == typeof(char))
            return text.Length == 1 ? text[0] : throw new ContentException(node, $"expected one character, not '{text}'");
        // Parsed by trying, since a parameter's constant is tried first on every value asset's name, and a thrown
        // format error looks up its message in the runtime's own texts.
        bool real = type == typeof(float) || type == typeof(double) || type == typeof(decimal);
        // Parsed wide, then narrowed: "300" for a byte parses as a long, overflows in ChangeType
        // and falls to the throw below, as "1.5" for an int does when parsing fails. Real numbers
        // pass through decimal, so NaN, infinity and anything beyond about 7.9e28 are refused even
        // for a double.
        try
        {
            if (real && decimal.TryParse(text, NumberStyles.Float, culture, out decimal fraction))
                return Convert.ChangeType(fraction, type, culture);
            if (!real && long.TryParse(text, NumberStyles.Integer, culture, out long whole))
                return Convert.ChangeType(whole, type, culture);
        }
        catch (OverflowException)
        {
            // Beyond the type's range: refused as any other text is.
        }
        throw new ContentException(node, $"expected a {ContentTypes.Describe(type)}, not '{text}'");
    }

    private static object Enumeration(ContentNode node, Type type)
    {
        // Names only: a number would silently name whatever member has it, or none.
        var parts = node.Kind == NodeKind.Sequence ? node.Items.Select(i => Scalar(i, "a name").Value)
            : Scalar(node, "a name").Value.Split(',', StringSplitOptions.TrimEntries);
        // Names are combined bit by bit: members worth 1 and 4, written "A, B" or [A, B], give 5.
        // An empty list gives 0.
        long bits = 0;
        foreach (var part in parts)
        {
            // The match is exact, case included, and comes before Enum.Parse because that would
            // also accept numbers.
            if (!Enum.GetNames(type).Contains(part))
                throw new ContentException(node, $"{ContentTypes.Describe(type)} has no '{part}'; it has " +
                                                 string.Join(", ", Enum.GetNames(type)));
            bits |= Convert.ToInt64(Enum.Parse(type, part), CultureInfo.InvariantCulture);
        }
        return Enum.ToObject(type, bits);
    }

    private static float[] Floats(ContentNode node, int count)
    {
        // The count must match exactly, with no filling in of missing parts. For 3 the message
        // shows [x, y, z].
        if (node.Kind != NodeKind.Sequence || node.Items.Count != count)
            throw new ContentException(node, $"expected {count} numbers: [{string.Join(", ", "xyzw"[..count].ToCharArray())}]");
        return node.Items.Select(i => (float)Number(i, typeof(float))).ToArray();
    }

    private static Colour Colour(ContentNode node)
    {
        string text = Scalar(node, "a colour").Value;
        // Length 7 or 9 is the # with six or eight digits. The parse only proves that they are
        // hexadecimal; its number is dropped and FromHex does the conversion.
        if (text.StartsWith('#') && text.Length is 7 or 9 &&
            uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
            return Engine.Drawing.Colour.FromHex(text);
        // The message shows quotes because YAML takes an unquoted # at the start of a value as a
        // comment.
        throw new ContentException(node, $"expected a colour as \"#rrggbb\" or \"#rrggbbaa\", not '{text}'");
    }

    private static IDictionary Dictionary(ContentNode node, Type type, ReadContext context)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        if (node.IsNull)
            return dictionary;
        if (node.Kind != NodeKind.Mapping)
            throw new ContentException(node, "expected a mapping: {key: value, ...}");
        var (keyType, valueType) = (type.GetGenericArguments()[0], type.GetGenericArguments()[1]);
        foreach (var (key, value) in node.Entries)
        {
            try
            {
                // Key and value are both read before the assignment, so a pair that fails is left
                // out whole. Keys that differ as text may be equal once read, such as "1" and "01"
                // for an int; the indexer then lets the later one replace the earlier, where Add
                // would throw.
                dictionary[Read(key, keyType, context) ?? throw new ContentException(key, "a key cannot be empty")] =
                    Read(value, valueType, context);
            }
            catch (ContentException e)
            {
                context.Loader.Report(e.Problem);
            }
        }
        return dictionary;
    }
}
