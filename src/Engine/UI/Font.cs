using SkiaSharp;

namespace Engine.UI;

/// <summary>A type face for labels, with the heavier face that bold text switches to.</summary>
public sealed class Font : Asset
{
    /// <summary>The face's file under content/fonts; empty uses the game's text weight.</summary>
    [Authored] public string file = "";
    [Authored] public Font? boldFace;

    private SKTypeface? typeface;

    // For code that holds no component; a label asks its own engine's faces.
    /// <summary>The game's text weight, whose bold is its heavy weight.</summary>
    public static Font Regular => RegularOf(EngineRuntime.Current);

    /// <summary>The game's heavy weight, for titles, numbers and buttons.</summary>
    public static Font Bold => BoldOf(EngineRuntime.Current);

    public static Font RegularOf(EngineRuntime runtime) => Defaults.Of(runtime).Regular;

    public static Font BoldOf(EngineRuntime runtime) => Defaults.Of(runtime).Bold;

    public SKTypeface Typeface => typeface ??= Load();

    public Font BoldFace => boldFace ?? this;

    private SKTypeface Load()
    {
        if (file.Length == 0)
            return Fonts.Regular;
        string path = System.IO.Path.Combine(OwnEngine.Host.ContentFolder, "fonts", file);
        var face = File.Exists(path) ? SKTypeface.FromFile(path) : null;
        if (face is null)
            EngineLog.Warning($"The font {file} is missing; {Name} uses the text weight.");
        return face ?? Fonts.Regular;
    }

    // An engine's own pair of default faces: they are assets, and an engine's assets are its own.
    private sealed class Defaults
    {
        private Font? regular;
        private Font? bold;

        public static Defaults Of(EngineRuntime runtime) => runtime.PerEngine(static _ => new Defaults());

        public Font Regular => regular ??= new Font { Name = "Regular", typeface = Fonts.Regular, boldFace = Bold };

        public Font Bold => bold ??= new Font { Name = "Bold", typeface = Fonts.Bold };
    }
}
