using SkiaSharp;

namespace Engine.UI;

/// <summary>A type face for labels, with the heavier face that bold text switches to.</summary>
public sealed class Font : Asset
{
    private static Font? s_regular;
    private static Font? s_bold;

    /// <summary>The face's file under content/fonts; empty uses the game's text weight.</summary>
    [Authored] public string file = "";
    [Authored] public Font? boldFace;

    private SKTypeface? typeface;

    /// <summary>The game's text weight, whose bold is its heavy weight.</summary>
    public static Font Regular => s_regular ??= new Font { Name = "Regular", typeface = Fonts.Regular, boldFace = Bold };

    /// <summary>The game's heavy weight, for titles, numbers and buttons.</summary>
    public static Font Bold => s_bold ??= new Font { Name = "Bold", typeface = Fonts.Bold };

    public SKTypeface Typeface => typeface ??= Load();

    public Font BoldFace => boldFace ?? this;

    private SKTypeface Load()
    {
        if (file.Length == 0)
            return Fonts.Regular;
        string path = System.IO.Path.Combine(Device.ContentFolder, "fonts", file);
        var face = File.Exists(path) ? SKTypeface.FromFile(path) : null;
        if (face is null)
            EngineLog.Warning($"The font {file} is missing; {Name} uses the text weight.");
        return face ?? Fonts.Regular;
    }
}
