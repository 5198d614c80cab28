using System.Collections.Concurrent;

namespace Engine.Drawing;

/// <summary>
/// The sprites of the content folder by path ("art/board/floor" for content/art/board/floor.svg). Each file is
/// parsed once for the whole run; <see cref="Preload"/> parses ahead of use on worker threads, because the
/// first picture costs far more than those after it.
/// </summary>
public static class Sprites
{
    // Each engine parses its own files: an engine's sprites are its assets, not another's. Sprites are asked for
    // by path alone, from atlases and code, so the engine whose work asks answers.
    private static ConcurrentDictionary<string, Task<Parsed>> Files =>
        EngineRuntime.Current.PerEngine(static _ => new ParsedFiles());

    /// <summary>The sprite at a content path, parsed now unless a preload has done it; null, logged, when missing.</summary>
    public static Sprite? Get(string path)
    {
        var parsed = Start(path).GetAwaiter().GetResult();
        if (parsed.Sprite is null)
        {
            EngineLog.Error($"The sprite {path} cannot be read: {parsed.Error}");
            return null;
        }
        var sprite = parsed.Sprite;
        if (!sprite.enabled)
        {
            sprite.Path = path;
            sprite.Origin = FileOf(path);
            sprite.Enable();
        }
        return sprite;
    }

    /// <summary>
    /// Parses the sprites on worker threads and, given the pixels per world unit they will be drawn at,
    /// rasterises them too. The task ends when all are done; <see cref="Get"/> waits for one still in hand.
    /// </summary>
    public static Task Preload(IEnumerable<string> paths, float pixelsPerWorldUnit = 0)
    {
        var tasks = new List<Task>();
        foreach (string path in paths)
        {
            var parse = Start(path);
            tasks.Add(pixelsPerWorldUnit <= 0 ? parse : parse.ContinueWith(t =>
            {
                if (t.Result.Sprite is { } s)
                    s.Raster.Get(s, pixelsPerWorldUnit / Sprite.UNITS_PER_WORLD_UNIT, out _);
            }, TaskScheduler.Default));
        }
        return Task.WhenAll(tasks);
    }

    /// <summary>
    /// Notes that what the screen shows has changed, a board for another, say: the pixel copies of sprites that are
    /// not drawn from now until <see cref="FRAMES_TO_SHOW"/> frames have passed are let go then, as sizes the new
    /// screen does not show. A sprite drawn again at such a size makes it anew.
    /// </summary>
    public static void LetGoOfSizesNotDrawnFromNow()
    {
        var runtime = EngineRuntime.Current;
        runtime.PerEngine(static r => new SizeSweep(r)).Start();
    }

    /// <summary>The frames a changed screen is given to draw what it shows before the sizes it did not draw go.</summary>
    public const int FRAMES_TO_SHOW = 120;

    private sealed class SizeSweep
    {
        private readonly EngineRuntime runtime;
        private long mark;
        private int framesLeft;

        public SizeSweep(EngineRuntime runtime)
        {
            this.runtime = runtime;
            runtime.FrameEnded += FrameEnded;
        }

        public void Start()
        {
            mark = SpriteRaster.Mark();
            framesLeft = FRAMES_TO_SHOW;
        }

        private void FrameEnded()
        {
            if (framesLeft <= 0 || --framesLeft > 0)
                return;
            SpriteRaster.DropUnusedSince(runtime, mark);
        }
    }

    /// <summary>The content paths of the sprites in a folder of the content folder, without their extension.</summary>
    public static IEnumerable<string> InFolder(string folder)
    {
        string full = Path.Combine(Device.ContentFolder, folder);
        if (!Directory.Exists(full))
            return [];
        return Directory.EnumerateFiles(full, "*.svg").Order(StringComparer.Ordinal)
            .Select(f => folder.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(f)).ToList();
    }

    private static string FileOf(string path) => Path.Combine(Device.ContentFolder, path + ".svg");

    private static Task<Parsed> Start(string path)
    {
        string content = Device.ContentFolder;
        string file = Path.GetFullPath(FileOf(path));
        return Files.GetOrAdd(file, f => Task.Run(() => Parse(content, f, path)));
    }

    private static Parsed Parse(string content, string file, string path)
    {
        if (!File.Exists(file))
            return new Parsed(null, $"there is no file {file}");
        var sprite = PreparedPictures.SpriteFor(content, path + ".svg", File.ReadAllText(file),
            System.IO.Path.GetFileName(path), out string? error);
        return new Parsed(sprite, error);
    }

    private readonly record struct Parsed(Sprite? Sprite, string? Error);

    private sealed class ParsedFiles : ConcurrentDictionary<string, Task<Parsed>>;
}
