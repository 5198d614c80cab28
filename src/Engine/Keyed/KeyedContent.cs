namespace Engine.Keyed;

/// <summary>Finds content by key: what ships with the game is one locator, downloaded bundles another.</summary>
public interface IContentLocator
{
    string Id { get; }

    /// <summary>The keys this locator knows under a label, in a stable order.</summary>
    IEnumerable<string> KeysWithLabel(string label);

    bool Has(string key);

    /// <summary>Loads the content of a key on the main thread; null, with the reason, when it cannot.</summary>
    object? Load(string key, out string? error);
}

/// <summary>
/// Assets, scenes and templates addressed by key or label, from the locators in order. Every operation completes
/// in a later frame; scenes by key open additively, templates by key are copied under a parent. Without a content
/// server (<see cref="UseServer"/>) everything is local and nothing touches the network.
/// </summary>
public sealed class KeyedContent
{
    private readonly List<IContentLocator> locators = [];
    private readonly EngineRuntime runtime;

    internal KeyedContent(EngineRuntime runtime) => this.runtime = runtime;

    // For keyed references, handle wrappers and static loads, which hold no engine of their own.
    public static KeyedContent Shared => EngineRuntime.Current.KeyedContent;

    public IReadOnlyList<IContentLocator> Locators => locators;

    public bool IsInitialised { get; private set; }

    /// <summary>
    /// Rewrites an id before it is used: a content key before it is looked up, and the file name of a bundle
    /// (the flag is true) before it is fetched, where a path to an existing file sends the fetch to that copy.
    /// </summary>
    public Func<string, bool, string>? InternalIdTransform { get; set; }

    /// <summary>Locators added later are asked first, so an update overrides what ships.</summary>
    public void AddLocator(IContentLocator locator)
    {
        RemoveLocator(locator.Id);
        locators.Insert(0, locator);
    }

    public void RemoveLocator(string id) => locators.RemoveAll(l => l.Id == id);

    /// <summary>The content server's locator; null when the run has none.</summary>
    public RemoteContent? Remote { get; private set; }

    /// <summary>Names the content server; its locator joins at the next initialisation.</summary>
    public void UseServer(RemoteContentOptions options)
    {
        Remote?.Dispose();
        Remote = new RemoteContent(options, runtime);
    }

    /// <summary>
    /// Readies keyed content at once, with the catalogue of the last run in use, and touches no network itself.
    /// With a server, its catalogue is fetched behind the game (<see cref="Refresh"/>); when that fails the last
    /// one stays in use and the failure is logged.
    /// </summary>
    public ContentOperation InitializeAsync()
    {
        var operation = new ContentOperation { Runtime = runtime };
        var remote = Remote;
        if (remote is not null && Refresh is not { IsDone: false })
            Refresh = RefreshAsync(remote);
        Later(operation, () =>
        {
            IsInitialised = true;
            operation.Succeed(remote);
        }, afterRefresh: false);
        return operation;
    }

    /// <summary>
    /// The fetch of the server's catalogue that initialisation starts; done once a changed catalogue is in use,
    /// or was refused and the one before kept. Size queries and downloads wait for it.
    /// </summary>
    public ContentOperation? Refresh { get; private set; }

    private ContentOperation RefreshAsync(RemoteContent remote)
    {
        var operation = new ContentOperation { Runtime = runtime };
        var labels = remote.LabelsInUse();
        OffThread(operation, async () =>
        {
            await remote.FetchCatalogueAsync().ConfigureAwait(false);
            await remote.FetchUpdateAsync(labels).ConfigureAwait(false);
        }, fetch =>
        {
            if (fetch.IsCompletedSuccessfully)
            {
                remote.Accept();
                operation.Succeed(remote);
                return;
            }
            string kept = remote.Catalogue is null ? "only shipped content is used." : "the last one is used.";
            EngineLog.Warning(remote.HasUpdate
                ? $"The server's new content catalogue was not taken in use, since a bundle of it failed ({Reason(fetch)}); {kept}"
                : $"The content catalogue could not be fetched ({Reason(fetch)}); {kept}");
            operation.Fail(Reason(fetch));
        });
        return operation;
    }

    /// <summary>The catalogues that changed on the server: the server's id, or none.</summary>
    public ContentOperation<IList<string>> CheckForCatalogueUpdatesAsync()
    {
        var operation = new ContentOperation<IList<string>> { Runtime = runtime };
        if (Remote is not { } remote)
        {
            Later(operation, () => operation.Succeed(new List<string>()));
            return operation;
        }
        OffThread(operation, () => remote.FetchCatalogueAsync(), fetch =>
        {
            if (fetch.IsCompletedSuccessfully)
                operation.Succeed(remote.HasUpdate ? new List<string> { remote.Id } : new List<string>());
            else
                operation.Fail($"Checking for catalogue updates failed: {Reason(fetch)}");
        });
        return operation;
    }

    /// <summary>
    /// Takes in use the catalogues that a check found changed, once their bundles of the labels in use have been
    /// fetched and checked; when one fails, the update fails and replaces nothing.
    /// </summary>
    public ContentOperation UpdateCataloguesAsync(IEnumerable<string> catalogues)
    {
        var operation = new ContentOperation { Runtime = runtime };
        if (!catalogues.Contains(RemoteContent.ID) || Remote is not { } remote)
        {
            Later(operation, () => operation.Succeed(null));
            return operation;
        }
        var labels = remote.LabelsInUse();
        OffThread(operation, () => remote.FetchUpdateAsync(labels), fetch =>
        {
            if (fetch.IsCompletedSuccessfully)
            {
                remote.Accept();
                operation.Succeed(null);
                return;
            }
            EngineLog.Error($"Updating the content catalogue failed, the one in use is kept: {Reason(fetch)}");
            operation.Fail(Reason(fetch));
        });
        return operation;
    }

    /// <summary>Removes every downloaded bundle; true when there was nothing to remove or all of it went.</summary>
    public bool ClearCache() => Remote?.Cache.Clear() ?? true;

    public bool Has(string key) => Find(key) is not null;

    /// <summary>Bytes still to fetch for the content under a label: those of its bundles not yet in the cache.</summary>
    public ContentOperation<long> GetDownloadSizeAsync(string label)
    {
        var operation = new ContentOperation<long> { Runtime = runtime };
        Later(operation, () => operation.Succeed(Remote?.BytesToFetch(label) ?? 0L), afterRefresh: true);
        return operation;
    }

    /// <summary>
    /// Fetches the bundles under a label that are not in the cache, with the fraction of their bytes as progress.
    /// A bundle that fails (no answer, a cut connection, a wrong hash, the deadline passed) fails the operation, is
    /// logged, and leaves nothing behind; bundles fetched before it stay.
    /// </summary>
    public ContentOperation DownloadDependenciesAsync(string label)
    {
        var operation = new ContentOperation { Runtime = runtime };
        runtime.Tasks.Start(Run());
        return operation;

        IEnumerator Run()
        {
            yield return null;
            // What is missing depends on the catalogue, which may still be on its way.
            while (Refresh is { IsDone: false } && operation.IsValid)
                yield return null;
            if (!operation.IsValid)
                yield break;
            if (Remote is not { } remote || remote.BytesToFetch(label) == 0)
            {
                operation.Succeed(null);
                yield break;
            }
            var copies = remote.Missing(label).Select(b => (b.Name, Id: Transform(b.Name, isBundle: true)))
                .Where(b => b.Id != b.Name).ToDictionary(b => b.Name, b => b.Id);
            var notes = new List<string>();
            OffThread(operation, () => remote.FetchAsync(label, copies, notes, p => runtime.Post(() =>
            {
                if (!operation.IsDone)
                    operation.PercentComplete = p;
            })), fetch =>
            {
                foreach (string note in notes)
                    EngineLog.Warning(note);
                if (fetch.IsCompletedSuccessfully)
                    operation.Succeed(null);
                else
                {
                    EngineLog.Error($"Downloading '{label}' failed: {Reason(fetch)}");
                    operation.Fail(Reason(fetch));
                }
            });
        }
    }

    public ContentOperation<T> LoadAssetAsync<T>(string key) where T : class
    {
        var operation = new ContentOperation<T> { Runtime = runtime };
        Later(operation, () =>
        {
            var loaded = LoadNow(key, out string? error);
            if (loaded is T)
                operation.Succeed(loaded);
            else
                operation.Fail(error ?? $"The content under key '{key}' is a {loaded?.GetType().Name}, not a {typeof(T).Name}.");
        });
        return operation;
    }

    /// <summary>Loads everything under a label, calling back for each in order; the result is the list.</summary>
    public ContentOperation<IList<T>> LoadAssetsAsync<T>(string label, Action<T>? callback = null) where T : class
    {
        var operation = new ContentOperation<IList<T>> { Runtime = runtime };
        Later(operation, () =>
        {
            var results = new List<T>();
            foreach (string key in KeysWithLabel(label))
                if (LoadNow(key, out _) is T asset)
                {
                    results.Add(asset);
                    callback?.Invoke(asset);
                }
            operation.Succeed(results);
        });
        return operation;
    }

    public IEnumerable<string> KeysWithLabel(string label)
    {
        var seen = new HashSet<string>();
        foreach (var locator in locators)
            foreach (string key in locator.KeysWithLabel(label))
                if (seen.Add(key))
                    yield return key;
    }

    /// <summary>
    /// Opens the scene of a key beside those open: from the first locator that has the key and builds scenes, such
    /// as a downloaded bundle, else from the scenes that ship.
    /// </summary>
    public ContentOperation<LoadedScene> LoadSceneAsync(string key)
    {
        var operation = new ContentOperation<LoadedScene> { Runtime = runtime };
        string id = Transform(key);
        var scenes = runtime.Scenes;
        var load = Find(id) is ISceneSource source ? scenes.LoadAdditive(id, source) : scenes.LoadAdditive(id);
        runtime.Tasks.Start(Track());
        return operation;

        IEnumerator Track()
        {
            while (!load.IsDone)
            {
                operation.PercentComplete = load.Progress;
                yield return null;
            }
            if (load.Scene is { } scene)
                operation.Succeed(scene);
            else
                operation.Fail($"No scene could be loaded under key '{key}'.");
        }
    }

    /// <summary>Copies the template of a key under a parent, placed in the parent's space.</summary>
    public ContentOperation<GameObject> InstantiateAsync(string key, Transform? parent)
    {
        var operation = new ContentOperation<GameObject> { Runtime = runtime };
        Later(operation, () =>
        {
            if (LoadNow(key, out string? error) is GameObject template)
                operation.Succeed(GameObject.Instantiate(template, parent));
            else
                operation.Fail(error ?? $"The content under key '{key}' is not a template.");
        });
        return operation;
    }

    public void Release(ContentOperation? operation) => operation?.Release();

    /// <summary>
    /// The content of a key from the first locator that can make it. A downloaded copy that fails the checks its
    /// kind of file is put to (the loader has logged where and why) leaves the one behind it, what ships, in use.
    /// </summary>
    internal object? LoadNow(string key, out string? error)
    {
        string id = Transform(key);
        error = null;
        IContentLocator? failed = null;
        foreach (var locator in locators)
        {
            if (!locator.Has(id))
                continue;
            if (locator.Load(id, out string? why) is { } loaded)
            {
                if (failed is not null)
                    EngineLog.Warning($"'{key}' from {failed.Id} could not be made ({error}); the one from {locator.Id} is used.");
                return loaded;
            }
            failed ??= locator;
            error ??= why;
        }
        error ??= $"No content has the key '{key}'.";
        return null;
    }

    private string Transform(string key, bool isBundle = false) => InternalIdTransform?.Invoke(key, isBundle) ?? key;

    private IContentLocator? Find(string key)
    {
        foreach (var locator in locators)
            if (locator.Has(key))
                return locator;
        return null;
    }

    private static string Reason(Task task) =>
        task.Exception?.InnerException?.Message ?? (task.IsCanceled ? "cancelled" : "unknown");

    /// <summary>Runs network and disk work on the thread pool and finishes the operation on the main thread.</summary>
    private void OffThread(ContentOperation operation, Func<Task> work, Action<Task> done)
    {
        var task = Task.Run(work);
        runtime.Tasks.Start(Poll());

        IEnumerator Poll()
        {
            while (!task.IsCompleted)
                yield return null;
            if (operation.IsValid)
                done(task);
        }
    }

    private void Later(ContentOperation operation, Action work, bool afterRefresh = false)
    {
        runtime.Tasks.Start(Run());

        IEnumerator Run()
        {
            yield return null;
            while (afterRefresh && Refresh is { IsDone: false } && operation.IsValid)
                yield return null;
            if (!operation.IsValid)
                yield break;
            try
            {
                work();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
                operation.Fail(e.Message);
            }
        }
    }
}
