/*
 * Holds colours as plain floats that arithmetic may take outside 0 to 1; they are clamped and
 * rounded to bytes only on leaving, as a Skia colour or as hex text.
 */
using System.Globalization;
using SkiaSharp;

namespace Engine.Drawing;

/// <summary>A colour as four channels from 0 to 1, not premultiplied; tints combine by multiplying.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1)
{
    public static Colour White => new(1, 1, 1, 1);

    public static Colour Black => new(0, 0, 0, 1);

    public static Colour Clear => new(0, 0, 0, 0);

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Colour WithAlpha(float alpha) => this with { A = alpha };

    public static Colour Lerp(Colour a, Colour b, float t)
    {
        // Keeps the result between the two colours: a t of 1.5 gives b, not a colour beyond it.
        t = Math.Clamp(t, 0, 1);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Reads "#rrggbb" or "#rrggbbaa" (the hash may be left out).</summary>
    public static Colour FromHex(string hex) => TryFromHex(hex, out var colour)
        ? colour
        : throw new FormatException($"\"{hex}\" is not a colour; write #rrggbb or #rrggbbaa.");

    /// <summary>Reads "#rrggbb" or "#rrggbbaa" (the hash may be left out); false for anything else.</summary>
    public static bool TryFromHex(string hex, out Colour colour)
    {
        colour = default;
        // Strips every leading hash; null becomes an empty span and fails the length check.
        var s = hex.AsSpan().TrimStart('#');
        if ((s.Length != 6 && s.Length != 8) ||
            !uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            return false;
        // Appends an opaque alpha so both lengths unpack alike: "#ff8000" becomes 0xff8000ff,
        // giving R 1, G 128/255, B 0, A 1.
        if (s.Length == 6)
            v = (v << 8) | 0xff;
        colour = new((v >> 24) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
        return true;
    }

    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public SKColor ToSkia() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Rounding rather than truncating lets a byte divided by 255 come back as the same byte.
    /// </summary>
    private static byte ToByte(float c) => (byte)MathF.Round(Math.Clamp(c, 0, 1) * 255);

    /// <summary>
    /// Alpha is written only below 1, so opaque colours take the six-digit form; TryFromHex reads
    /// both.
    /// </summary>
    public override string ToString() =>
        $"#{ToByte(R):x2}{ToByte(G):x2}{ToByte(B):x2}{(A < 1 ? ToByte(A).ToString("x2", CultureInfo.InvariantCulture) : "")}";
}
