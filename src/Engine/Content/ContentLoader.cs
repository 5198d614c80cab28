namespace Engine.Content;

/// <summary>
/// Reads the content folder: named assets from assets files, scenes, templates, SVG sprites and imported files,
/// each once for the run. A wrong line is logged as "file:line: what was expected" and the rest still loads.
/// It is the engine's scene source for scene files.
/// </summary>
public sealed class ContentLoader : ISceneSource
{
    private readonly Func<string> folder;
    private readonly List<ContentProblem> problems = [];
    private readonly Dictionary<string, GameObject?> templates = [];
    private readonly HashSet<string> templatesBuilding = [];
    private readonly List<(string Extension, IContentImporter Importer)> importers = [];
    private ContentLoader? fallback;
    private Dictionary<string, string>? importedKeys;
    private ContentIndex? index;
    private AssetBuilder? assets;
    private ReferenceResolver? resolver;

    /// <summary>A loader of the given folder; the engine makes one for the host's content folder.</summary>
    public ContentLoader(string folder) : this(() => folder) { }

    internal ContentLoader(Func<string> folder) => this.folder = folder;

    /// <summary>
    /// A loader of another folder that imports the same kinds of file, for downloaded content. Names that the
    /// folder does not hold are this loader's, so a downloaded level or scene can stand on what ships.
    /// </summary>
    public ContentLoader ForFolder(string otherFolder)
    {
        var other = new ContentLoader(otherFolder) { fallback = this, Sounds = Sounds, Runtime = Runtime };
        foreach (var (extension, importer) in importers)
            other.AddImporter(extension, importer);
        return other;
    }

    /// <summary>The sound files read so far, shared with the loaders of other folders made from this one.</summary>
    internal SoundFiles Sounds { get; private init; } = new();

    /// <summary>The engine whose loader this is, or one made from it; null for a loader that only reads files.</summary>
    internal EngineRuntime? Runtime { get; set; }

    // For the importers and readers that a file's text calls into, which hold no engine of their own.
    public static ContentLoader Current => EngineRuntime.Current.Content;

    public string Folder => Index.Folder;

    /// <summary>Every problem reported so far, in order.</summary>
    public IReadOnlyList<ContentProblem> Problems => problems;

    /// <summary>When false, problems are only collected; the check of every file uses that to list them itself.</summary>
    public bool LogProblems { get; set; } = true;

    internal ContentIndex Index => index ??= new ContentIndex(Path.GetFullPath(folder()), Report);

    internal AssetBuilder Assets
    {
        get
        {
            if (assets is null)
            {
                assets = new AssetBuilder(this, Index);
                foreach (var (extension, importer) in importers)
                    assets.AddImporter(extension, importer);
            }
            return assets;
        }
    }

    private ReferenceResolver Resolver => resolver ??= new ReferenceResolver(this);

    /// <summary>Lets files with this extension ("level") become assets through the importer.</summary>
    public void AddImporter(string extension, IContentImporter importer)
    {
        importers.Add((extension.StartsWith('.') ? extension : "." + extension, importer));
        importedKeys = null;
        assets?.AddImporter(extension, importer);
    }

    /// <summary>
    /// Parses every YAML and SVG file and reads every sound's header on worker threads, for start-up while the
    /// window opens, and finds the types content can name; objects are still made on the main thread, when asked
    /// for. Call it from the main thread, before loading anything.
    /// </summary>
    public Task ParseInBackground()
    {
        var index = Index;
        var builder = Assets;
        return Task.WhenAll(Task.Run(index.ParseAll), Task.Run(builder.PrepareSprites), Task.Run(builder.PrepareSounds),
            Task.Run(ContentTypes.Prepare));
    }

    /// <summary>The asset at a content path ("wallet/Coins", "art/coin"), or null after reporting why.</summary>
    public T? Load<T>(string path) where T : Asset
    {
        var asset = FindAsset(path, null);
        if (asset is T typed)
            return typed;
        Report(new ContentProblem(path, 0, asset is null
            ? $"no asset '{path}'" : $"{path} is a {ContentTypes.Describe(asset.GetType())}, expected a {ContentTypes.Describe(typeof(T))}"));
        return null;
    }

    /// <summary>The template at a content path ("ui/GreenButton"): an object in the templates scene, to copy with Instantiate.</summary>
    public GameObject? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out var known))
            return known;
        string file = path + ContentIndex.TEMPLATE;
        if (!Index.Files.Contains(file) && fallback is not null && fallback.HasTemplate(path))
            return fallback.LoadTemplate(path);
        if (!templatesBuilding.Add(path))
        {
            Report(new ContentProblem(file, 1, $"the template {path} uses itself"));
            return null;
        }
        try
        {
            var root = Document(file);
            var built = root is null ? null : Guard(() => new ObjectBuilder(this).BuildTemplate(root, file,
                ContentPaths.NameOf(path), Templates));
            templates[path] = built;
            // The template is built once for the run, and its tree of nodes is not read again.
            Index.LetGo(file);
            return built;
        }
        finally
        {
            templatesBuilding.Remove(path);
        }
    }

    /// <summary>
    /// What answers to a key of keyed content in this folder alone: the template or asset at that path, or the
    /// file that its importer names by the key (a level answers to its level key). Null after reporting why.
    /// </summary>
    public object? LoadKeyed(string key)
    {
        if (Index.Files.Contains(key + ContentIndex.TEMPLATE))
            return LoadTemplate(key);
        // An imported file that fails has been reported with its own line and reason.
        if (ImportedFileWithKey(key) is { } file)
            return Assets.FromFile(file);
        var asset = Assets.Load(key);
        if (asset is null)
            Report(new ContentProblem(key, 0, $"no asset '{key}' in {Folder}"));
        return asset;
    }

    /// <summary>The keys that the importer of a file's kind gives it besides its path.</summary>
    public IEnumerable<string> ImportedKeysOf(string file)
    {
        string extension = ContentPaths.Extension(file);
        return importers.Where(i => string.Equals(i.Extension, extension, StringComparison.OrdinalIgnoreCase))
            .SelectMany(i => i.Importer.KeysOf(file));
    }

    private string? ImportedFileWithKey(string key)
    {
        if (importedKeys is null)
        {
            importedKeys = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (string file in Index.Files)
                foreach (string name in ImportedKeysOf(file))
                    importedKeys.TryAdd(name, file);
        }
        return importedKeys.GetValueOrDefault(key);
    }

    internal Asset? FindAsset(string path, string? preferFile) =>
        Assets.Load(path, preferFile) ?? fallback?.FindAsset(path, null);

    /// <summary>The scene of its engine that the loader builds templates in, and importers the objects they make.</summary>
    public LoadedScene Templates => Runtime?.Scenes.Templates ??
        throw new InvalidOperationException($"The loader of {Folder} belongs to no engine, so it has no scene to build templates in.");

    internal bool HasTemplate(string path) =>
        Index.Files.Contains(path + ContentIndex.TEMPLATE) || fallback?.HasTemplate(path) == true;

    /// <summary>Builds a scene file named by its path ("app/Services") or, when that is unique, its bare name.</summary>
    public bool TryBuild(string name, LoadedScene scene)
    {
        string? file = SceneFile(name);
        if (file is null)
            return false;
        scene.Origin = file;
        var root = Document(file);
        if (root is not null)
            Guard(() =>
            {
                new ObjectBuilder(this).BuildScene(root, file, scene);
                return scene;
            });
        // Most scenes are built once a run, and the few built again are parsed again, in a load.
        Index.LetGo(file);
        return true;
    }

    /// <summary>
    /// Reads every file that the loader knows how to read: all assets, templates and scenes (built aside and
    /// destroyed), sprites and imported files. The problems found, for the test that guards the content.
    /// </summary>
    public IReadOnlyList<ContentProblem> CheckEverything()
    {
        int before = problems.Count;
        foreach (var file in Index.Files)
        {
            string path = ContentPaths.WithoutExtension(file);
            switch (ContentPaths.Extension(file))
            {
                case ContentIndex.ASSETS:
                    Index.NamesIn(ContentPaths.FolderOf(file));
                    if (Document(file) is { Kind: NodeKind.Mapping } root)
                        foreach (var (key, node) in root.Entries)
                            Assets.FromEntry(file, key.Value, node, ContentPaths.FolderOf(file));
                    break;
                case ContentIndex.TEMPLATE:
                    LoadTemplate(path);
                    break;
                case ContentIndex.SCENE:
                    var scene = new LoadedScene(path, live: false, Runtime);
                    TryBuild(path, scene);
                    scene.DestroyAll();
                    break;
                default:
                    if (Assets.CanImport(file))
                        Assets.FromFile(file);
                    break;
            }
        }
        return problems.Skip(before).ToArray();
    }

    internal ReadContext Context(string file) => new(this, file);

    internal object Resolve(ContentNode node, Type type, ReadContext context) => Resolver.Resolve(node, type, context);

    internal Asset CreateInlineAsset(Type type, ContentNode at, ContentNode? fields, ReadContext context) =>
        Assets.Inline(type, at, fields, context);

    internal void Report(ContentProblem problem)
    {
        problems.Add(problem);
        if (LogProblems)
            EngineLog.Error(problem.ToString());
    }

    private string? SceneFile(string name)
    {
        if (Index.Files.Contains(name + ContentIndex.SCENE))
            return name + ContentIndex.SCENE;
        if (name.Contains('/'))
            return null;
        var matches = Index.Files.Where(f => ContentPaths.Extension(f) == ContentIndex.SCENE &&
                                             ContentPaths.NameOf(ContentPaths.WithoutExtension(f)) == name).ToArray();
        if (matches.Length > 1)
            Report(new ContentProblem(matches[1], 1, $"two scenes are named {name}; load one by its path"));
        return matches.FirstOrDefault();
    }

    private ContentNode? Document(string file) => Index.Document(file);

    private T? Guard<T>(Func<T> build) where T : class
    {
        try
        {
            return build();
        }
        catch (ContentException e)
        {
            Report(e.Problem);
            return null;
        }
    }
}
