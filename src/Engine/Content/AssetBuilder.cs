using System.Collections.Concurrent;

namespace Engine.Content;

/// <summary>
/// Makes assets from their entries, SVG files and imported files, once each for the run. Assets read in one
/// request are validated, told they were read and enabled together at its end, so that assets that refer to
/// each other see each other whole.
/// </summary>
internal sealed class AssetBuilder(ContentLoader loader, ContentIndex index)
{
    private readonly Dictionary<string, Asset?> byKey = [];
    private readonly List<(Asset Asset, ContentNode? Node)> pending = [];
    private readonly Dictionary<string, IContentImporter> importers = new(StringComparer.OrdinalIgnoreCase);
    // SVG files by content path, parsed by whichever thread comes first: a worker ahead of use, or the main thread
    // when it needs one before the workers are there. A file the main thread has taken is marked taken, so that
    // neither a worker nor this table holds on to its picture afterwards.
    private static readonly Lazy<(Sprite?, string?)> s_taken = new((null, null));
    private readonly ConcurrentDictionary<string, Lazy<(Sprite? Sprite, string? Error)>> prepared = new();
    private int depth;

    public void AddImporter(string extension, IContentImporter importer) =>
        importers[extension.StartsWith('.') ? extension : "." + extension] = importer;

    public bool CanImport(string file) => ContentPaths.Extension(file) is ".svg" or AudioClips.EXTENSION ||
                                         importers.ContainsKey(ContentPaths.Extension(file));

    /// <summary>Holds back the end of reading until the outermost request is done.</summary>
    public Batch Begin()
    {
        depth++;
        return new Batch(this);
    }

    /// <summary>The asset at "folder/Name", null when there is none; preferFile is searched first for bare names.</summary>
    public Asset? Load(string path, string? preferFile = null)
    {
        using var batch = Begin();
        var entry = index.FindNamed(path, preferFile);
        if (entry is { } named)
            return FromEntry(named.File, ContentPaths.NameOf(path), named.Node, ContentPaths.FolderOf(path));
        foreach (var file in index.FilesAt(path))
            if (CanImport(file))
                return FromFile(file);
        return null;
    }

    public Asset? FromEntry(string file, string name, ContentNode node, string folder)
    {
        string key = $"{file}#{name}";
        if (byKey.TryGetValue(key, out var known))
            return known;
        using var batch = Begin();
        byKey[key] = null;
        // Made or refused, the asset is known by its key from now on: its entry's nodes are not read again.
        index.Made(file, name);
        try
        {
            if (node.Tag is null)
                throw new ContentException(node, $"'{name}' needs its type: {name}: !Type {{...}}");
            var type = ContentTypes.Resolve(node, node.Tag, typeof(Asset));
            var asset = Make(type, name, node);
            asset.Path = ContentPaths.Join(folder, name);
            byKey[key] = asset;
            loader.Context(file).ReadFields(node, asset);
            return asset;
        }
        catch (ContentException e)
        {
            loader.Report(e.Problem);
            return null;
        }
    }

    public Asset? FromFile(string file)
    {
        if (byKey.TryGetValue(file, out var known))
            return known;
        using var batch = Begin();
        byKey[file] = null;
        string path = ContentPaths.WithoutExtension(file);
        Asset? asset;
        try
        {
            asset = ContentPaths.Extension(file) switch
            {
                ".svg" => Svg(file, path),
                AudioClips.EXTENSION => Sound(file, path),
                string other => importers[other].Import(index.ReadText(file), loader.Context(file)),
            };
        }
        catch (ContentException e)
        {
            loader.Report(e.Problem);
            return null;
        }
        catch (IOException e)
        {
            loader.Report(new ContentProblem(file, 1, $"couldn't be read: {e.Message}"));
            return null;
        }
        if (asset is null)
            return null;
        if (asset.Name.Length == 0)
            asset.Name = ContentPaths.NameOf(path);
        asset.Path = path;
        asset.Origin = $"{file}:1";
        asset.MadeIn = loader.Runtime;
        pending.Add((asset, null));
        return byKey[file] = asset;
    }

    /// <summary>An asset written inside another value; it has no path of its own.</summary>
    public Asset Inline(Type type, ContentNode at, ContentNode? fields, ReadContext context)
    {
        if (type.IsAbstract || type == typeof(Sprite) || type == typeof(AudioClip))
            throw new ContentException(at, $"a {ContentTypes.Describe(type)} cannot be made here; tag it with the type to make");
        using var batch = Begin();
        var asset = Make(type, type.Name, at);
        if (fields is not null)
            context.ReadFields(fields, asset);
        return asset;
    }

    private Asset Make(Type type, string name, ContentNode node)
    {
        var asset = (Asset)ContentTypes.Create(type, node);
        asset.Name = name;
        asset.Origin = node.Where;
        asset.MadeIn = loader.Runtime;
        pending.Add((asset, node));
        return asset;
    }

    /// <summary>
    /// Reads every sound file's header and starts decoding the short ones; safe on worker threads, as sounds are
    /// kept by file and a problem is reported when the sound is asked for.
    /// </summary>
    public void PrepareSounds() => ContentWorkers.ForEach(index.Files.Where(f => ContentPaths.Extension(f) == AudioClips.EXTENSION),
        file => AudioClips.Loaded(loader.Sounds, Path.Combine(index.Folder, file), out _));

    /// <summary>Parses every SVG file; safe on worker threads, as sprites are only named and enabled when asked for.</summary>
    public void PrepareSprites() => ContentWorkers.ForEach(index.Files.Where(f => ContentPaths.Extension(f) == ".svg"), file =>
    {
        try
        {
            _ = Parsed(file).Value;
        }
        catch (Exception e) when (e is IOException or ContentException)
        {
            // Read again, and reported, on the main thread.
            prepared.TryRemove(file, out _);
        }
    });

    private Lazy<(Sprite? Sprite, string? Error)> Parsed(string file) => prepared.GetOrAdd(file, f =>
        new Lazy<(Sprite?, string?)>(() =>
        {
            var sprite = PreparedPictures.SpriteFor(index.Folder, f, index.ReadText(f),
                ContentPaths.NameOf(ContentPaths.WithoutExtension(f)), out string? error);
            return (sprite, error);
        }));

    private Sprite? Svg(string file, string path)
    {
        // Waits for a worker that is parsing this very file rather than parsing it a second time.
        var (sprite, error) = Parsed(file).Value;
        prepared[file] = s_taken;
        if (sprite is null)
            loader.Report(new ContentProblem(file, 1, $"not a picture: {error}"));
        return sprite;
    }

    private AudioClip? Sound(string file, string path)
    {
        var clip = AudioClip.FromFile(loader.Sounds, Path.Combine(index.Folder, file), ContentPaths.NameOf(path), out string? error);
        if (clip is null)
            loader.Report(new ContentProblem(file, 1, $"not a sound: {error}"));
        return clip;
    }

    /// <summary>Ends reading now when only the caller's own request is open; a builder calls it before validating components.</summary>
    public void FlushIfOutermost()
    {
        if (depth == 1)
            Flush();
    }

    private void Flush()
    {
        // Validating or being told may read more assets; they join this round.
        int validated = 0, finished = 0;
        while (finished < pending.Count)
        {
            for (; validated < pending.Count; validated++)
            {
                var (asset, node) = pending[validated];
                EngineRuntime.Guard(asset, asset.OnValidate);
                if (node is not null)
                    RequiredFields.Check(asset, node, loader);
            }
            int end = pending.Count;
            for (int i = finished; i < end; i++)
                EngineRuntime.Guard(pending[i].Asset, pending[i].Asset.OnAfterRead);
            for (int i = finished; i < end; i++)
                pending[i].Asset.Enable();
            finished = end;
        }
        pending.Clear();
    }

    public readonly struct Batch(AssetBuilder owner) : IDisposable
    {
        public void Dispose()
        {
            if (--owner.depth == 0)
                owner.Flush();
        }
    }
}
