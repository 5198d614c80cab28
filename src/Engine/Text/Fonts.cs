using SkiaSharp;

namespace Engine.Text;

/// <summary>The game's two type weights, read once from the content folder; every label and world text uses them.</summary>
public static class Fonts
{
    private static SKTypeface? s_regular;
    private static SKTypeface? s_bold;

    /// <summary>The text weight, used for body copy.</summary>
    public static SKTypeface Regular => s_regular ??= Load("Nunito-SemiBold.ttf");

    /// <summary>The heavy weight, for titles, numbers and buttons.</summary>
    public static SKTypeface Bold => s_bold ??= Load("Nunito-ExtraBold.ttf");

    private static SKTypeface Load(string file)
    {
        string path = Path.Combine(Device.ContentFolder, "fonts", file);
        var typeface = File.Exists(path) ? SKTypeface.FromFile(path) : null;
        if (typeface is null)
        {
            EngineLog.Warning($"The font {file} is missing from {Path.GetDirectoryName(path)}; text uses a default face.");
            return SKTypeface.Default;
        }
        return typeface;
    }
}
