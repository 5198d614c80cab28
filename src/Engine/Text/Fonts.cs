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

    private const string REGULAR_FILE = "Nunito-SemiBold.ttf";
    private const string BOLD_FILE = "Nunito-ExtraBold.ttf";

    /// <summary>
    /// Reads both faces of a content folder on the calling thread, for a worker at start-up, so that the first label
    /// finds them read. A face that cannot be read is left to the first label that asks for it, which reports it.
    /// </summary>
    public static void Prepare(string contentFolder)
    {
        foreach (string file in (ReadOnlySpan<string>)[REGULAR_FILE, BOLD_FILE])
        {
            string path = PathOf(contentFolder, file);
            if (!s_faces.ContainsKey(path) && Read(path) is { } face && !s_faces.TryAdd(path, face))
                face.Dispose();
        }
    }

    private static string PathOf(string contentFolder, string file) =>
        Path.GetFullPath(Path.Combine(contentFolder, "fonts", file));

    private static SKTypeface Face(EngineRuntime runtime, string file) =>
        s_faces.GetOrAdd(PathOf(runtime.Host.ContentFolder, file), Load);

    // The face in a font file, or null when the file is missing or unreadable.
    private static SKTypeface? Read(string path) => File.Exists(path) ? SKTypeface.FromFile(path) : null;

    private static SKTypeface Load(string path)
    {
        var typeface = Read(path);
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

        public SKTypeface Regular => regular ??= Face(runtime, REGULAR_FILE);

        public SKTypeface Bold => bold ??= Face(runtime, BOLD_FILE);
    }
}
