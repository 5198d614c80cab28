namespace Engine;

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
/// in a later frame; scenes by key open additively, templates by key are copied under a parent.
/// </summary>
public sealed class KeyedContent
{
    private readonly List<IContentLocator> locators = [];

    public static KeyedContent Shared => EngineRuntime.Current.KeyedContent;

    public IReadOnlyList<IContentLocator> Locators => locators;

    public bool IsInitialised { get; private set; }

    /// <summary>Rewrites a key before it is looked up; used to point keys at cached copies.</summary>
    public Func<string, string>? InternalIdTransform { get; set; }

    /// <summary>Locators added later are asked first, so an update overrides what ships.</summary>
    public void AddLocator(IContentLocator locator)
    {
        RemoveLocator(locator.Id);
        locators.Insert(0, locator);
    }

    public void RemoveLocator(string id) => locators.RemoveAll(l => l.Id == id);

    public void ClearLocators() => locators.Clear();

    public ContentOperation InitializeAsync()
    {
        var operation = new ContentOperation();
        Later(operation, () =>
        {
            IsInitialised = true;
            operation.Succeed(null);
        });
        return operation;
    }

    public bool Has(string key) => Find(key) is not null;

    /// <summary>
    /// Bytes still to fetch for the content under a label. Every locator so far reads content that is already on
    /// the device, so nothing is left to fetch; a locator of downloaded bundles will answer for its own keys.
    /// </summary>
    public ContentOperation<long> GetDownloadSizeAsync(string label)
    {
        var operation = new ContentOperation<long>();
        Later(operation, () => operation.Succeed(0L));
        return operation;
    }

    /// <summary>Fetches what the content under a label needs; done at once while every locator is local.</summary>
    public ContentOperation DownloadDependenciesAsync(string label)
    {
        var operation = new ContentOperation();
        Later(operation, () => operation.Succeed(null));
        return operation;
    }


    public ContentOperation<T> LoadAssetAsync<T>(string key) where T : class
    {
        var operation = new ContentOperation<T>();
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
        var operation = new ContentOperation<IList<T>>();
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

    /// <summary>Opens the scene of a key beside those open.</summary>
    public ContentOperation<LoadedScene> LoadSceneAsync(string key)
    {
        var operation = new ContentOperation<LoadedScene>();
        var load = EngineRuntime.Current.Scenes.LoadAdditive(Transform(key));
        EngineRuntime.Current.Tasks.Start(Track());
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
        var operation = new ContentOperation<GameObject>();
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

    internal object? LoadNow(string key, out string? error)
    {
        string id = Transform(key);
        var locator = Find(id);
        if (locator is null)
        {
            error = $"No content has the key '{key}'.";
            return null;
        }
        return locator.Load(id, out error);
    }

    private string Transform(string key) => InternalIdTransform?.Invoke(key) ?? key;

    private IContentLocator? Find(string key)
    {
        foreach (var locator in locators)
            if (locator.Has(key))
                return locator;
        return null;
    }

    private static void Later(ContentOperation operation, Action work)
    {
        EngineRuntime.Current.Tasks.Start(Run());

        IEnumerator Run()
        {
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
