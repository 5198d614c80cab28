/*
 * Turns text into an object in two stages. The nested Parser first builds a plain tree of
 * dictionaries, lists, strings, bools, nulls and Number; then TryObject walks the target type's
 * fields, as SaveJsonWriter.Fields lists them, and hands each matching node to TryConvert, which
 * recurses through TryList and TryObject. The stages fail differently: the parser throws
 * FormatException, which TryRead turns into false, while conversion returns false, which TryObject
 * absorbs at the field concerned. No state outlives a call except the caller's list of misfits.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Vastrel.Persistence;

/// <summary>
/// Reads a save file's text into a new object: ordinary JSON with whitespace as well as the writer's own escapes.
/// Members that name no field are ignored, and a member that does not fit its field leaves the field as the
/// constructor made it; a number too large for its field, or not finite, does not fit. Only text that is not JSON,
/// or whose top level is not an object, fails.
/// </summary>
public static class SaveJsonReader
{
    /// <summary>As the other, and adds to <paramref name="misfits"/> each member that was ignored or did not fit, by path.</summary>
    public static bool TryRead<T>(string json, out T? result, List<string>? misfits) where T : class
    {
        // A null list only turns recording off. A given list is added to, not cleared, and stays
        // untouched when the text does not parse.
        return TryRead(json, out result, new Misfits(misfits));
    }

    public static bool TryRead<T>(string json, out T? result) where T : class => TryRead(json, out result, default(Misfits));

    /// <summary>
    /// Parses the whole text before creating the target, so broken JSON gives false and a null
    /// result rather than a half-filled object. T needs a public parameterless constructor, which
    /// TryObject calls.
    /// </summary>
    private static bool TryRead<T>(string json, out T? result, Misfits misfits) where T : class
    {
        result = null;
        object? document;
        try
        {
            document = new Parser(json).ParseDocument();
        }
        catch (FormatException)
        {
            return false;
        }
        if (document is not Dictionary<string, object?> members)
            return false;
        if (!TryObject(members, typeof(T), out object? converted, misfits, ""))
            return false;
        result = (T?)converted;
        return result is not null;
    }

    // What does not fit inside a nested object is recorded under its path, as "currencies[0].quantity".
    private static bool TryConvert(object? node, Type type, out object? value, Misfits misfits = default,
        string path = "")
    {
        value = null;
        var nullable = Nullable.GetUnderlyingType(type);
        // A null list reads as an empty one, so no record has to guard against it.
        if (node is null && IsList(type))
            return TryList([], type, out value);
        // Null fits a reference or nullable field and replaces what the constructor put there; for
        // a plain int or bool it is a misfit.
        if (node is null)
            return !type.IsValueType || nullable is not null;
        // From here int? is treated as int, since a boxed int can be set into a field of either
        // type.
        type = nullable ?? type;
        try
        {
            // Node kind and field type must agree: the string "5" does not fit an int field and
            // falls through to the default case.
            switch (node)
            {
                case string s when type == typeof(string):
                    value = s;
                    return true;
                case string s when type == typeof(char) && s.Length == 1:
                    value = s[0];
                    return true;
                case string s when type.IsEnum:
                    return TryEnum(s, type, out value);
                case bool b when type == typeof(bool):
                    value = b;
                    return true;
                // A whole number is taken as the enum's underlying value, with no check that a
                // member has that value.
                case Number n when type.IsEnum && n.IsWhole:
                    value = Enum.ToObject(type, long.Parse(n.Text, CultureInfo.InvariantCulture));
                    return true;
                case Number n:
                    return TryNumber(n, type, out value);
                case List<object?> items:
                    return TryList(items, type, out value, misfits, path);
                case Dictionary<string, object?> members:
                    return TryObject(members, type, out value, misfits, path + ".");
                default:
                    return false;
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException
                                      or ArgumentException or MissingMethodException or TargetInvocationException)
        {
            // The parsers and constructors called above report a bad value by throwing. Turning
            // that into false here confines the damage to one field or list instead of failing the
            // whole load.
            return false;
        }
    }

    /// <summary>
    /// Parses by the field's type; a type not listed leaves value null and so returns false.
    /// Integers go through decimal, which holds the full long and ulong ranges exactly, and Convert
    /// then throws on overflow: 300 for a byte field throws here and becomes false in TryConvert.
    /// </summary>
    private static bool TryNumber(Number n, Type type, out object? value)
    {
        var culture = CultureInfo.InvariantCulture;
        value = null;
        // Past their range floats and doubles parse as infinity, which no save may hold.
        if (type == typeof(float))
            value = float.Parse(n.Text, NumberStyles.Float, culture) is var f && float.IsFinite(f) ? f : null;
        else if (type == typeof(double))
            value = double.Parse(n.Text, NumberStyles.Float, culture) is var d && double.IsFinite(d) ? d : null;
        else if (type == typeof(decimal))
            value = decimal.Parse(n.Text, NumberStyles.Float, culture);
        else if (!n.IsWhole)
            return false;
        else if (type == typeof(int) || type == typeof(uint) || type == typeof(long) || type == typeof(ulong) ||
                 type == typeof(short) || type == typeof(ushort) || type == typeof(byte) || type == typeof(sbyte))
            value = Convert.ChangeType(decimal.Parse(n.Text, NumberStyles.Integer, culture), type, culture);
        return value is not null;
    }

    /// <summary>
    /// Reads names joined by commas, as SaveJsonWriter.EnumName writes them, and combines their
    /// values: with A = 1 and C = 4, "A,C" gives 1 | 4 = 5. Names are case-sensitive, and one
    /// unknown or empty name rejects the whole text.
    /// </summary>
    private static bool TryEnum(string text, Type type, out object? value)
    {
        value = null;
        ulong bits = 0;
        foreach (string name in text.Split(','))
        {
            var field = type.GetField(name.Trim(), BindingFlags.Public | BindingFlags.Static);
            if (field is null)
                return false;
            bits |= Convert.ToUInt64(field.GetValue(null), CultureInfo.InvariantCulture);
        }
        value = Enum.ToObject(type, bits);
        return true;
    }

    /// <summary>
    /// Fills a list made by reflection, then copies it if the field is an array. One element that
    /// does not fit rejects the whole list, so later elements never shift: [1, "x", 3] for a list
    /// of int leaves the field as the constructor made it. An element object with a bad member
    /// still counts as fitting, because TryObject accepts it.
    /// </summary>
    private static bool TryList(List<object?> items, Type type, out object? value, Misfits misfits = default,
        string path = "")
    {
        value = null;
        Type? element = type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
        if (element is null)
            return false;
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        for (int i = 0; i < items.Count; i++)
        {
            if (!TryConvert(items[i], element, out object? converted, misfits, $"{path}[{i}]"))
                return false;
            list.Add(converted);
        }
        if (type.IsArray)
        {
            var array = Array.CreateInstance(element, list.Count);
            list.CopyTo(array, 0);
            value = array;
        }
        else
            value = list;
        return true;
    }

    private static bool IsList(Type type) =>
        type.IsArray || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>
    /// Fills a new instance and returns true even when some members misfit; false means that the
    /// type itself cannot be built from a JSON object. A nested instance replaces the one the outer
    /// constructor made, so members absent from the file take the nested type's own defaults.
    /// </summary>
    private static bool TryObject(Dictionary<string, object?> members, Type type, out object? value, Misfits misfits,
        string path)
    {
        value = null;
        if (type.IsPrimitive || type == typeof(string) || typeof(IEnumerable).IsAssignableFrom(type) || type.IsAbstract)
            return false;
        // Held as object so that a struct stays boxed: SetValue then changes this one box, where a
        // typed copy would lose each change.
        object target = Activator.CreateInstance(type)!;
        var fields = SaveJsonWriter.Fields(type);
        foreach (var field in fields)
        {
            // Absence is not a misfit: a field that an older file lacks keeps its constructor
            // value and is not recorded.
            if (members.TryGetValue(field.Name, out object? node))
            {
                if (TryConvert(node, field.FieldType, out object? v, misfits, path + field.Name))
                    field.SetValue(target, v);
                else
                    misfits.Add(path + field.Name);
            }
            // A list that neither the file nor the constructor gives is empty rather than null.
            if (IsList(field.FieldType) && field.GetValue(target) is null && TryList([], field.FieldType, out object? e))
                field.SetValue(target, e);
        }
        // Fields is a lazy sequence that reflects again for each name checked, so the search for
        // unknown members runs only when someone asked for them.
        if (misfits.Recording)
            foreach (string name in members.Keys)
                if (!fields.Any(f => f.Name == name))
                    misfits.Add(path + name);
        value = target;
        return true;
    }

    /// <summary>Where the names of what did not fit go, when a caller asked for them.</summary>
    private readonly struct Misfits(List<string>? names)
    {
        public bool Recording => names is not null;

        /// <summary>
        /// A default Misfits holds a null list, so callers can add without checking Recording
        /// first.
        /// </summary>
        public void Add(string path) => names?.Add(path);
    }

    /// <summary>A number kept as its text, so that each field parses it in its own type.</summary>
    private sealed record Number(string Text)
    {
        /// <summary>
        /// Judged by spelling, not value: 2.0 and 1e3 are not whole, so neither fits an integer
        /// field.
        /// </summary>
        public bool IsWhole => Text.IndexOfAny(['.', 'e', 'E']) < 0;
    }

    /// <summary>
    /// Recursive descent with a single cursor, at. ParseObject, ParseArray, ParseString and
    /// ParseNumber start with it on the first character of their value and leave it just past the
    /// last. The cursor lives in a struct, so a copy of the parser would advance on its own.
    /// </summary>
    private ref struct Parser(string text)
    {
        private readonly string text = text;
        private int at;

        public object? ParseDocument()
        {
            object? value = ParseValue(0);
            // Needed for the line break that SaveJsonLayout puts at the end, which would otherwise
            // count as text after the value.
            SkipSpace();
            if (at != text.Length)
                throw new FormatException("Text follows the JSON value.");
            return value;
        }

        private object? ParseValue(int depth)
        {
            // Bounds the recursion, since a long run of opening brackets could overflow the stack,
            // which no catch can handle. The top level is depth 0; SaveJsonWriter stops past 64,
            // so its own text stays within this limit.
            if (depth > 256)
                throw new FormatException("The JSON nests too deeply.");
            SkipSpace();
            if (at >= text.Length)
                throw new FormatException("The JSON ends early.");
            char c = text[at];
            switch (c)
            {
                case '{':
                    return ParseObject(depth);
                case '[':
                    return ParseArray(depth);
                case '"':
                    return ParseString();
                case 't':
                    Expect("true");
                    return true;
                case 'f':
                    Expect("false");
                    return false;
                case 'n':
                    Expect("null");
                    return null;
                default:
                    if (c == '-' || char.IsAsciiDigit(c))
                        return ParseNumber();
                    throw new FormatException($"Unexpected '{c}'.");
            }
        }

        /// <summary>
        /// Names are kept by exact case, and the last of several equal names wins. An empty object
        /// is handled before the loop because the loop demands a name after each comma, which also
        /// refuses a trailing comma.
        /// </summary>
        private Dictionary<string, object?> ParseObject(int depth)
        {
            var members = new Dictionary<string, object?>(StringComparer.Ordinal);
            at++;
            SkipSpace();
            if (Peek() == '}')
            {
                at++;
                return members;
            }
            while (true)
            {
                SkipSpace();
                if (Peek() != '"')
                    throw new FormatException("A member name must be a string.");
                string name = ParseString();
                SkipSpace();
                if (Peek() != ':')
                    throw new FormatException("A member name must be followed by ':'.");
                at++;
                members[name] = ParseValue(depth + 1);
                SkipSpace();
                char next = Peek();
                at++;
                if (next == '}')
                    return members;
                if (next != ',')
                    throw new FormatException("Members must be separated by ','.");
            }
        }

        /// <summary>
        /// The empty array is taken before the loop because ParseValue rejects ']'; for the same
        /// reason [1,] fails.
        /// </summary>
        private List<object?> ParseArray(int depth)
        {
            var items = new List<object?>();
            at++;
            SkipSpace();
            if (Peek() == ']')
            {
                at++;
                return items;
            }
            while (true)
            {
                items.Add(ParseValue(depth + 1));
                SkipSpace();
                char next = Peek();
                at++;
                if (next == ']')
                    return items;
                if (next != ',')
                    throw new FormatException("Items must be separated by ','.");
            }
        }

        private string ParseString()
        {
            var s = new StringBuilder();
            at++;
            while (true)
            {
                char c = Peek();
                at++;
                if (c == '"')
                    return s.ToString();
                if (c != '\\')
                {
                    s.Append(c);
                    continue;
                }
                char e = Peek();
                at++;
                switch (e)
                {
                    case '"' or '\\' or '/': s.Append(e); break;
                    case 'a': s.Append('\a'); break;
                    case 'b': s.Append('\b'); break;
                    case 't': s.Append('\t'); break;
                    case 'n': s.Append('\n'); break;
                    case 'f': s.Append('\f'); break;
                    case 'r': s.Append('\r'); break;
                    case 'v': s.Append('\v'); break;
                    case '0': s.Append('\0'); break;
                    case 'u':
                        if (at + 4 > text.Length ||
                            !int.TryParse(text.AsSpan(at, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture,
                                out int code))
                            throw new FormatException("A \\u escape needs four hexadecimal digits.");
                        s.Append((char)code);
                        at += 4;
                        break;
                    default:
                        throw new FormatException($"Unknown escape '\\{e}'.");
                }
            }
        }

        /// <summary>
        /// Gathers the whole run of number characters and lets double.TryParse judge it, so 1-2 is
        /// collected and then rejected.
        /// </summary>
        private Number ParseNumber()
        {
            int start = at;
            if (Peek() == '-')
                at++;
            while (at < text.Length && (char.IsAsciiDigit(text[at]) || text[at] is '.' or 'e' or 'E' or '+' or '-'))
                at++;
            string number = text[start..at];
            if (!double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                throw new FormatException($"'{number}' is not a number.");
            // The parsed double is dropped because it can lose digits: 9007199254740993 would
            // become 9007199254740992 before a long field saw it.
            return new Number(number);
        }

        private void Expect(string word)
        {
            // When the text ends early only the remainder is compared, so a cut-off "tru" is a
            // mismatch rather than an index error.
            if (string.CompareOrdinal(text, at, word, 0, word.Length) != 0)
                throw new FormatException($"Expected '{word}'.");
            at += word.Length;
        }

        /// <summary>
        /// Throws at the end of the text instead of returning a marker, so the loops that call it
        /// cannot run on past an unclosed string, array or object.
        /// </summary>
        private readonly char Peek() =>
            at < text.Length ? text[at] : throw new FormatException("The JSON ends early.");

        private void SkipSpace()
        {
            while (at < text.Length && text[at] is ' ' or '\t' or '\n' or '\r')
                at++;
        }
    }
}
