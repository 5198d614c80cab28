using System.Collections.Concurrent;

namespace Engine.Content;

/// <summary>
/// The files of the content folder and their parsed YAML, and which assets each folder's assets files name.
/// Parsing is thread-safe, so start-up can parse every file on worker threads while the window opens.
/// </summary>
internal sealed class ContentIndex(string folder, Action<ContentProblem> report)
{
    public const string ASSETS = ".assets";
    public const string SCENE = ".scene";
    public const string TEMPLATE = ".template";

    // Stands for a file that has been let go of: it is parsed afresh each time it is asked for and kept by no one,
    // and a worker that comes to it late leaves it alone.
    private static readonly Lazy<(ContentNode?, ContentProblem?)> s_letGo = new((null, null));
    // Where an asset that has been made was named: its name still leads to its file, but its nodes are let go.
    private static readonly ContentNode s_made = new(NodeKind.Mapping, "", 0);
    private readonly ConcurrentDictionary<string, Lazy<(ContentNode? Node, ContentProblem? Error)>> parsed = new();
    private readonly Dictionary<string, Dictionary<string, (string File, ContentNode Node)>> namesByFolder = [];
    private readonly Dictionary<string, Dictionary<string, ContentNode>> namesByFile = [];
    private readonly HashSet<string> reported = [];
    private readonly Lazy<HashSet<string>> files = new(() => ListFiles(folder), LazyThreadSafetyMode.ExecutionAndPublication);
    private ILookup<string, string>? byPath;

    public string Folder => folder;

    /// <summary>Content-relative files with their extensions, in ordinal order; listed once, by whichever thread asks first.</summary>
    public IReadOnlySet<string> Files => files.Value;

    private static HashSet<string> ListFiles(string folder) => Directory.Exists(folder)
        ? Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/')).Order(StringComparer.Ordinal).ToHashSet()
        : [];

    /// <summary>The files whose path without extension is the given one.</summary>
    public IEnumerable<string> FilesAt(string path) =>
        (byPath ??= Files.ToLookup(ContentPaths.WithoutExtension, StringComparer.Ordinal))[path];

    public bool IsYaml(string file) => ContentPaths.Extension(file) is ASSETS or SCENE or TEMPLATE;

    /// <summary>
    /// Parses every YAML file, a few at a time, and works out ahead what making the types each one names asks of
    /// reflection; the results wait for the main thread to read them.
    /// </summary>
    public void ParseAll() => ContentWorkers.ForEach(Files.Where(IsYaml), file =>
    {
        if (Entry(file).Value.Node is { } document)
            ContentTypes.PrepareNamed(document);
    });

    /// <summary>The file's root node; null, reported once, when it is missing or not valid YAML. Main thread only.</summary>
    public ContentNode? Document(string file)
    {
        if (!Files.Contains(file))
            return null;
        var entry = Entry(file);
        var (node, error) = entry == s_letGo ? Parse(file) : entry.Value;
        if (error is not null && reported.Add(file))
            report(error);
        return node;
    }

    /// <summary>
    /// Lets go of a file's parsed YAML once what it describes has been made or indexed: a template, kept for the
    /// run, a scene, which is seldom built again, or an assets file, whose entries its folder's names hold. From
    /// then on its document is parsed anew each time it is asked for.
    /// </summary>
    public void LetGo(string file) => parsed[file] = s_letGo;

    /// <summary>A file's text; one longer than any content file is refused before it is read.</summary>
    public string ReadText(string file)
    {
        using var stream = File.OpenRead(Path.Combine(Folder, file));
        if (stream.Length > YamlText.MAX_LENGTH)
            throw new ContentException(file, 1, $"the file is {stream.Length} bytes long; content files hold at most {YamlText.MAX_LENGTH}");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The named asset entry for "folder/Name": the given file's own first, then the folder's files in order.</summary>
    public (string File, ContentNode Node)? FindNamed(string path, string? preferFile)
    {
        string folder = ContentPaths.FolderOf(path), name = ContentPaths.NameOf(path);
        var names = NamesIn(folder);
        if (preferFile is not null && ContentPaths.FolderOf(preferFile) == folder &&
            namesByFile.TryGetValue(preferFile, out var own) && own.TryGetValue(name, out var node))
            return (preferFile, node);
        return names.TryGetValue(name, out var entry) ? entry : null;
    }

    /// <summary>
    /// Lets go of the nodes of a named asset's entry once the asset has been made from them, as it is once for the
    /// run; its name goes on leading to its file.
    /// </summary>
    public void Made(string file, string name)
    {
        if (namesByFile.TryGetValue(file, out var own) && own.ContainsKey(name))
            own[name] = s_made;
        if (namesByFolder.TryGetValue(ContentPaths.FolderOf(file), out var names) &&
            names.TryGetValue(name, out var entry) && entry.File == file)
            names[name] = (file, s_made);
    }

    public Dictionary<string, (string File, ContentNode Node)> NamesIn(string folder)
    {
        if (namesByFolder.TryGetValue(folder, out var names))
            return names;
        namesByFolder[folder] = names = [];
        foreach (var file in Files)
        {
            if (ContentPaths.Extension(file) != ASSETS || ContentPaths.FolderOf(file) != folder)
                continue;
            if (Document(file) is not { } root)
                continue;
            if (root.Kind != NodeKind.Mapping)
            {
                report(new ContentProblem(file, root.Line, "an assets file maps names to assets: Name: !Type {...}"));
                continue;
            }
            var own = namesByFile[file] = [];
            foreach (var (key, value) in root.Entries)
            {
                own[key.Value] = value;
                if (names.TryGetValue(key.Value, out var first))
                    report(new ContentProblem(file, key.Line,
                        $"'{key.Value}' is already named in {first.File}"));
                else
                    names[key.Value] = (file, value);
            }
            // Its entries are found through the names from now on, and each is let go of once made.
            LetGo(file);
        }
        return names;
    }

    private Lazy<(ContentNode? Node, ContentProblem? Error)> Entry(string file) => parsed.GetOrAdd(file, f =>
        new Lazy<(ContentNode?, ContentProblem?)>(() => Parse(f)));

    private (ContentNode?, ContentProblem?) Parse(string file)
    {
        try
        {
            return (YamlText.Parse(ReadText(file), file), null);
        }
        catch (ContentException e)
        {
            return (null, e.Problem);
        }
        catch (IOException e)
        {
            return (null, new ContentProblem(file, 1, $"couldn't be read: {e.Message}"));
        }
    }
}
