/*
 * Builds the text by recursion over the run-time value: Write starts WriteValue at depth 0, which
 * appends scalars directly and calls itself for dictionary entries, list items and object fields.
 * SaveJsonReader depends on two rules kept here: it uses the same Fields to match members by name,
 * and it reverses the names from EnumName and the escapes from WriteString. A failure throws
 * before Write returns, so a caller never receives partial text.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Vastrel.Persistence;

/// <summary>
/// Writes a save file's text: one compact JSON object of public fields in declaration order, floats to seven
/// significant digits, and the escapes that older save files already hold (\a, \0, lower-case \u for non-ASCII).
/// </summary>
public static class SaveJsonWriter
{
    /// <summary>The text of a value by its run-time type; throws <see cref="FormatException"/> when it has none.</summary>
    public static string Write(object value)
    {
        var text = new StringBuilder();
        WriteValue(text, value, 0);
        return text.ToString();
    }

    /// <summary>Public instance fields, base class first, each class in declaration order.</summary>
    internal static IEnumerable<FieldInfo> Fields(Type type)
    {
        // The walk runs from derived class to base, and the stack reverses it. DeclaredOnly keeps
        // inherited fields from being listed again for each subclass, and the sort is needed
        // because reflection promises no order.
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Push(t);
        foreach (var t in chain)
            foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                         .OrderBy(f => f.MetadataToken))
                yield return field;
    }

    private static void WriteValue(StringBuilder text, object? value, int depth)
    {
        // A cycle through references would never end; no save record holds one.
        if (depth > 64)
            throw new FormatException("The value nests too deeply to be saved.");
        // Case order matters: a string is also an IEnumerable and would be written as a list of
        // characters, and a dictionary is one too. The last case takes whatever is left as an
        // object.
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case string s:
                WriteString(text, s);
                break;
            case bool b:
                text.Append(b ? "true" : "false");
                break;
            case char c:
                WriteString(text, c.ToString());
                break;
            case Enum e:
                WriteString(text, EnumName(e));
                break;
            case float f:
                text.Append(Number(f, "G7"));
                break;
            case double d:
                text.Append(Number(d, "R"));
                break;
            // Gets no added ".0", unlike float and double: 5 stays 5, which the reader parses as a
            // decimal all the same.
            case decimal m:
                text.Append(m.ToString(CultureInfo.InvariantCulture));
                break;
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                text.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            // Enumerating through IDictionary yields DictionaryEntry. As a plain IEnumerable, a
            // generic dictionary would yield key-value pairs, which have no public fields and
            // would each come out as {}.
            case IDictionary dictionary:
                text.Append('{');
                bool firstEntry = true;
                foreach (DictionaryEntry entry in dictionary)
                {
                    if (!firstEntry)
                        text.Append(',');
                    firstEntry = false;
                    WriteString(text, Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
                    text.Append(':');
                    WriteValue(text, entry.Value, depth + 1);
                }
                text.Append('}');
                break;
            case IEnumerable list:
                text.Append('[');
                bool firstItem = true;
                foreach (object? item in list)
                {
                    if (!firstItem)
                        text.Append(',');
                    firstItem = false;
                    WriteValue(text, item, depth + 1);
                }
                text.Append(']');
                break;
            // Only public fields are written, not properties, so a type without public fields
            // gives {}.
            default:
                text.Append('{');
                bool firstField = true;
                foreach (var field in Fields(value.GetType()))
                {
                    if (!firstField)
                        text.Append(',');
                    firstField = false;
                    WriteString(text, field.Name);
                    text.Append(':');
                    WriteValue(text, field.GetValue(value), depth + 1);
                }
                text.Append('}');
                break;
        }
    }

    /// <summary>
    /// Keeps a decimal point or exponent in the text, so 3 becomes 3.0 and the reader does not see
    /// it as whole. The float 16777216 prints as 1.677722E+07 and stays so, since ".0" after an
    /// exponent would not parse.
    /// </summary>
    private static string Number(IFormattable number, string format)
    {
        string printed = number.ToString(format, CultureInfo.InvariantCulture);
        if (printed is "NaN" or "Infinity" or "-Infinity")
            throw new FormatException($"{printed} has no JSON form.");
        return printed.Contains('.') || printed.Contains('E') ? printed : printed + ".0";
    }

    /// <summary>A value's name; for flags, the names of the set flags in declaration order, joined by ",".</summary>
    internal static string EnumName(Enum value)
    {
        var type = value.GetType();
        // A value with a name of its own skips the split below: if AB = 3 is declared, 3 is
        // written as AB alone.
        if (type.GetCustomAttribute<FlagsAttribute>() is null || Enum.IsDefined(type, value))
            return value.ToString();
        ulong bits = Convert.ToUInt64(value, CultureInfo.InvariantCulture);
        var names = new List<string>();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static).OrderBy(f => f.MetadataToken))
        {
            ulong flag = Convert.ToUInt64(field.GetValue(null), CultureInfo.InvariantCulture);
            // Zero is left out because it would match any value. Named combinations are listed
            // beside their parts: with A = 1, B = 2, AB = 3 and C = 4 declared in that order, 7
            // gives "A,B,AB,C", which the reader combines back to 7.
            if (flag != 0 && (bits & flag) == flag)
                names.Add(field.Name);
        }
        return names.Count > 0 ? string.Join(",", names) : value.ToString();
    }

    private static void WriteString(StringBuilder text, string s)
    {
        text.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\a': text.Append("\\a"); break;
                case '\b': text.Append("\\b"); break;
                case '\t': text.Append("\\t"); break;
                case '\n': text.Append("\\n"); break;
                case '\f': text.Append("\\f"); break;
                case '\r': text.Append("\\r"); break;
                case '\0': text.Append("\\0"); break;
                case > (char)127: text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: text.Append(c); break;
            }
        }
        text.Append('"');
    }
}
