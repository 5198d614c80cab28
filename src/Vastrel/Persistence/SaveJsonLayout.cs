/*
 * Rewrites compact JSON in one pass over its characters, tracking only the nesting depth and
 * whether the position is inside a string. It parses and checks nothing, so the input must be
 * balanced, compact text such as SaveJsonWriter.Write returns; whitespace already there is kept
 * beside what is added. SaveJsonReader skips the added whitespace when the file is loaded.
 */
using System.Text;

namespace Vastrel.Persistence;

/// <summary>Lays compact save-file text out on lines, indented by two spaces a level, for files people edit.</summary>
public static class SaveJsonLayout
{
    public static string Indent(string json)
    {
        var text = new StringBuilder(json.Length * 2);
        int depth = 0;
        bool inString = false;
        for (int i = 0; i < json.Length; i++)
        {
            char c = json[i];
            // String contents are copied untouched, so a comma in a name starts no line. An escape
            // is copied as a pair, or the quote in \" would end the string early.
            if (inString)
            {
                text.Append(c);
                if (c == '\\' && i + 1 < json.Length)
                    text.Append(json[++i]);
                else if (c == '"')
                    inString = false;
                continue;
            }
            switch (c)
            {
                case '"':
                    inString = true;
                    text.Append(c);
                    break;
                case '{' or '[':
                    text.Append(c);
                    // An empty list or object stays on its line.
                    if (i + 1 < json.Length && json[i + 1] is '}' or ']')
                    {
                        text.Append(json[++i]);
                        break;
                    }
                    NewLine(text, ++depth);
                    break;
                case '}' or ']':
                    // Depth drops before the break, so the closer aligns with the line that opened
                    // it.
                    NewLine(text, --depth);
                    text.Append(c);
                    break;
                case ',':
                    text.Append(c);
                    NewLine(text, depth);
                    break;
                case ':':
                    text.Append(": ");
                    break;
                default:
                    text.Append(c);
                    break;
            }
        }
        return text.Append('\n').ToString();
    }

    private static void NewLine(StringBuilder text, int depth) => text.Append('\n').Append(' ', depth * 2);
}
