using System.Collections.Concurrent;
using SkiaSharp;

namespace Engine.Text;

/// <summary>The game's two type weights, read from the content folder; every label and world text uses them.</summary>
public static class Fonts
{
    // A face is read once per file and shared by every engine that reads the same file: faces never change, so
    // engines side by side, each with a content folder of its own, each get the faces of their own folder.
    private static readonly ConcurrentDictionary<string, SKTypeface> s_faces = new();

    /// <summary>The text weight, used for body copy.</summary>
    public static SKTypeface Regular => Of(EngineRuntime.Current).Regular;

    /// <summary>The heavy weight, for titles, numbers and buttons.</summary>
    public static SKTypeface Bold => Of(EngineRuntime.Current).Bold;

    // Text is laid out and drawn by code that holds no engine; it draws in the faces of the engine whose work it is.
    private static EngineFaces Of(EngineRuntime runtime) => runtime.PerEngine(static r => new EngineFaces(r));

    private static SKTypeface Face(EngineRuntime runtime, string file) =>
        s_faces.GetOrAdd(Path.GetFullPath(Path.Combine(runtime.Host.ContentFolder, "fonts", file)), Load);

    private static SKTypeface Load(string path)
    {
        var typeface = File.Exists(path) ? SKTypeface.FromFile(path) : null;
        if (typeface is null)
        {
            EngineLog.Warning($"The font {Path.GetFileName(path)} is missing from {Path.GetDirectoryName(path)}; text uses a default face.");
            return SKTypeface.Default;
        }
        return typeface;
    }

    private sealed class EngineFaces(EngineRuntime runtime)
    {
        private SKTypeface? regular;
        private SKTypeface? bold;

        public SKTypeface Regular => regular ??= Face(runtime, "Nunito-SemiBold.ttf");

        public SKTypeface Bold => bold ??= Face(runtime, "Nunito-ExtraBold.ttf");
    }
}
