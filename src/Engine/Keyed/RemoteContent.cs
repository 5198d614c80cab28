namespace Engine.Keyed;

/// <summary>Where a content server is and where its bundles are kept; a fetch that outlasts the deadline fails.</summary>
public sealed record RemoteContentOptions(Uri ContentUrl, string CacheFolder)
{
    /// <summary>How long one file may take, from its request to its last byte.</summary>
    public TimeSpan Deadline { get; init; } = TimeSpan.FromSeconds(60);
}

/// <summary>
/// The locator of content from a server: keys of the bundles that are downloaded and checked, read through the
/// same content loader as shipped files, so a bundle can make only assets, components and scenes. Until a bundle
/// is in the cache its keys fall through to the locators behind this one.
/// </summary>
public sealed class RemoteContent : IContentLocator, ISceneSource, IDisposable
{
    public const string ID = "RemoteContent";

    private readonly ContentHttp http;
    private readonly Dictionary<string, ContentLoader> loaders = [];
    private string? currentText;
    // Written by a fetch on the thread pool, read on the main thread: one reference, swapped whole.
    private volatile Fetched? pending;

    private sealed record Fetched(ContentCatalogue Catalogue, string Text);

    private readonly EngineRuntime runtime;

    public RemoteContent(RemoteContentOptions options, EngineRuntime runtime)
    {
        Options = options;
        this.runtime = runtime;
        http = new ContentHttp(options.ContentUrl, options.Deadline, runtime.Host.CreateHttpHandler());
        Cache = new BundleCache(options.CacheFolder);
        // The catalogue of the last run lets its bundles load before, or without, the network.
        if (File.Exists(Cache.CatalogueFile))
        {
            currentText = File.ReadAllText(Cache.CatalogueFile);
            Catalogue = ContentCatalogue.Parse(currentText, out _);
        }
    }

    public RemoteContentOptions Options { get; }

    public BundleCache Cache { get; }

    /// <summary>The catalogue in use; null until one was fetched or found in the cache.</summary>
    public ContentCatalogue? Catalogue { get; private set; }

    public string Id => ID;

    public IEnumerable<string> KeysWithLabel(string label) =>
        Catalogue?.WithLabel(label).Where(Cache.Has).SelectMany(b => b.Keys) ?? [];

    public bool Has(string key) => Catalogue?.BundleOf(key) is { } bundle && Cache.Has(bundle);

    public object? Load(string key, out string? error)
    {
        error = null;
        if (LoaderOf(key) is not (var bundle, var loader))
        {
            error = $"No downloaded bundle holds the key '{key}'.";
            return null;
        }
        object? loaded = loader.LoadKeyed(key);
        if (loaded is null)
            error = $"The bundle {bundle.Name} could not make '{key}'; the log says why.";
        return loaded;
    }

    /// <summary>Builds the scene of a key from the downloaded bundle that holds it.</summary>
    public bool TryBuild(string name, LoadedScene scene) => LoaderOf(name) is (_, var loader) && loader.TryBuild(name, scene);

    private (CatalogueBundle Bundle, ContentLoader Loader)? LoaderOf(string key)
    {
        if (Catalogue?.BundleOf(key) is not { } bundle || !Cache.Has(bundle))
            return null;
        if (!loaders.TryGetValue(bundle.Sha256, out var loader))
            loaders[bundle.Sha256] = loader = runtime.Content.ForFolder(Cache.FolderOf(bundle));
        return (bundle, loader);
    }

    /// <summary>Bytes still to download for a label under the catalogue in use.</summary>
    public long BytesToFetch(string label) => Missing(label).Sum(b => b.Size);

    /// <summary>Fetches the server's catalogue off the main thread; it is taken in use by <see cref="Accept"/>.</summary>
    public async Task<ContentCatalogue> FetchCatalogueAsync(CancellationToken cancel = default)
    {
        string text = await http.GetTextAsync(ContentCatalogue.FILE_NAME, ContentCatalogue.MAX_BYTES, cancel)
            .ConfigureAwait(false);
        var catalogue = ContentCatalogue.Parse(text, out string? error)
            ?? throw new InvalidDataException($"{Options.ContentUrl}{ContentCatalogue.FILE_NAME}: {error}");
        pending = new Fetched(catalogue, text);
        return catalogue;
    }

    /// <summary>Whether the fetched catalogue differs from the one in use.</summary>
    public bool HasUpdate => pending is { } fetched && HasUpdateOver(fetched);

    /// <summary>The labels whose bundles are in the cache under the catalogue in use; on the main thread.</summary>
    public IReadOnlySet<string> LabelsInUse() =>
        Catalogue?.Bundles.Where(Cache.Has).SelectMany(b => b.Labels).ToHashSet(StringComparer.Ordinal) ?? [];

    /// <summary>
    /// Fetches into the cache, beside the bundles in use, the fetched catalogue's bundles of the labels in use, so
    /// that taking it in use loses nothing that works now. A bundle that fails fails the whole update, which then
    /// replaces nothing: the catalogue in use and its bundles stay as they are.
    /// </summary>
    public Task FetchUpdateAsync(IReadOnlySet<string> labelsInUse, CancellationToken cancel = default)
    {
        if (pending is not { } fetched)
            return Task.CompletedTask;
        var needed = fetched.Catalogue.Bundles.Where(b => b.Labels.Any(labelsInUse.Contains) && !Cache.Has(b)).ToList();
        return FetchBundlesAsync(needed, new Dictionary<string, string>(), [], _ => { }, cancel);
    }

    /// <summary>
    /// Puts the fetched catalogue in use and keeps it for the next run, once <see cref="FetchUpdateAsync"/> has
    /// fetched what it needs; on the main thread.
    /// </summary>
    public void Accept()
    {
        if (pending is not { } fetched)
            return;
        pending = null;
        if (!HasUpdateOver(fetched))
            return;
        Cache.StoreCatalogue(fetched.Text);
        Catalogue = fetched.Catalogue;
        currentText = fetched.Text;
        // Bundles of the old catalogue only take room now; one still listed keeps its folder, named by its hash.
        Cache.RemoveAllBut(Catalogue.Bundles);
        loaders.Clear();
    }

    private bool HasUpdateOver(Fetched fetched) => Catalogue is null || fetched.Text != currentText;

    /// <summary>The bundles of a label under the catalogue in use that are not in the cache.</summary>
    public IEnumerable<CatalogueBundle> Missing(string label) =>
        Catalogue?.WithLabel(label).Where(b => !Cache.Has(b)) ?? [];

    /// <summary>
    /// Fetches the missing bundles of a label one after another, reporting the fraction of their bytes. A bundle
    /// with a local copy (by name) is taken from it; a copy that is missing or fails its check is noted, and the
    /// bundle comes from the server instead.
    /// </summary>
    public Task FetchAsync(string label, IReadOnlyDictionary<string, string> copies, List<string> notes,
        Action<float> progress, CancellationToken cancel = default) =>
        FetchBundlesAsync(Missing(label).ToList(), copies, notes, progress, cancel);

    private async Task FetchBundlesAsync(List<CatalogueBundle> missing, IReadOnlyDictionary<string, string> copies,
        List<string> notes, Action<float> progress, CancellationToken cancel)
    {
        long total = missing.Sum(b => b.Size), before = 0;
        foreach (var bundle in missing)
        {
            long done = before;
            Action<long> report = got => progress(total == 0 ? 1 : (float)(done + got) / total);
            bool copied = copies.TryGetValue(bundle.Name, out string? copy) &&
                          await TryStoreCopyAsync(bundle, copy, report, notes, cancel).ConfigureAwait(false);
            if (!copied)
                await Cache.StoreAsync(bundle, into => http.DownloadAsync(bundle.Name, bundle.Size, exactSize: true, into,
                    report, cancel)).ConfigureAwait(false);
            before += bundle.Size;
        }
        progress(1);
    }

    private async Task<bool> TryStoreCopyAsync(CatalogueBundle bundle, string copy, Action<long> report,
        List<string> notes, CancellationToken cancel)
    {
        try
        {
            await Cache.StoreAsync(bundle, async into =>
            {
                await using var source = File.OpenRead(copy);
                if (source.Length != bundle.Size)
                    throw new InvalidDataException($"it is {source.Length} bytes where {bundle.Size} were expected");
                await source.CopyToAsync(into, cancel).ConfigureAwait(false);
                report(bundle.Size);
            }).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            lock (notes)
                notes.Add($"The shipped copy {copy} of {bundle.Name} was not used ({e.Message}); it is fetched instead.");
            return false;
        }
    }

    public void Dispose() => http.Dispose();
}
