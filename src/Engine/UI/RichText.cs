using SkiaSharp;

namespace Engine.UI;

/// <summary>One stretch of text with one look, or one inline sprite, as rich-text markup gives them.</summary>
internal readonly record struct TextSpan(string Text, bool Bold, bool Strike, SKColor? Color, Sprite? Sprite);

/// <summary>
/// Reads the markup of rich-text labels: &lt;b&gt;, &lt;s&gt;, &lt;color=#rrggbb&gt; (or #rrggbbaa) with their
/// closing tags, and &lt;sprite name="coin"&gt; or &lt;sprite=coin&gt;. A tag it does not know, a closing tag with
/// nothing open, or a sprite it cannot find is kept as plain text, so a mistake shows rather than vanishes.
/// </summary>
internal static class RichText
{
    public static void Parse(string text, bool markup, Func<string, Sprite?> findSprite, List<TextSpan> spans)
    {
        spans.Clear();
        if (!markup)
        {
            spans.Add(new TextSpan(text, false, false, null, null));
            return;
        }
        int bold = 0, strike = 0;
        var colors = new Stack<SKColor>();
        var plain = new System.Text.StringBuilder();
        void Flush()
        {
            if (plain.Length == 0)
                return;
            spans.Add(new TextSpan(plain.ToString(), bold > 0, strike > 0, colors.Count > 0 ? colors.Peek() : null, null));
            plain.Clear();
        }
        int i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                plain.Append(text[i++]);
                continue;
            }
            string tag = text.Substring(i + 1, close - i - 1).Trim();
            bool known = true;
            switch (tag)
            {
                case "b": Flush(); bold++; break;
                case "/b" when bold > 0: Flush(); bold--; break;
                case "s": Flush(); strike++; break;
                case "/s" when strike > 0: Flush(); strike--; break;
                case "/color" when colors.Count > 0: Flush(); colors.Pop(); break;
                default:
                    if (tag.StartsWith("color=", StringComparison.Ordinal) && ParseColor(tag[6..]) is { } color)
                    {
                        Flush();
                        colors.Push(color);
                    }
                    else if (SpriteName(tag) is { } name && findSprite(name) is { } sprite)
                    {
                        Flush();
                        spans.Add(new TextSpan("", bold > 0, false, colors.Count > 0 ? colors.Peek() : null, sprite));
                    }
                    else
                        known = false;
                    break;
            }
            if (known)
                i = close + 1;
            else
                plain.Append(text[i++]);
        }
        Flush();
    }

    private static SKColor? ParseColor(string value)
    {
        value = value.Trim('"');
        return value.StartsWith('#') && Colour.TryFromHex(value, out var c) ? c.ToSkia() : null;
    }

    private static string? SpriteName(string tag)
    {
        string? value = tag.StartsWith("sprite=", StringComparison.Ordinal) ? tag[7..]
            : tag.StartsWith("sprite name=", StringComparison.Ordinal) ? tag[12..] : null;
        if (value is null)
            return null;
        // The self-closing form, <sprite name="coin"/>, reads the same.
        value = value.Trim().TrimEnd('/').TrimEnd();
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
            value = value[1..^1];
        return value.Length == 0 || value.Contains('"') ? null : value;
    }
}
