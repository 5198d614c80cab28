namespace Engine.SceneLoading;

/// <summary>Builds a scene's objects by name; the content loader is one, tests may add their own.</summary>
public interface ISceneSource
{
    /// <summary>Fills the scene with its objects, which do not run yet; false when this source has no such scene.</summary>
    bool TryBuild(string name, LoadedScene scene);
}

/// <summary>The open scenes, additive loads and unloads, and the scene of objects kept across scene changes.</summary>
public sealed class Scenes
{
    private readonly List<LoadedScene> open = [];
    private readonly List<ISceneSource> sources = [];
    private readonly EngineRuntime runtime;
    private LoadedScene? active;

    internal Scenes(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Persistent = new LoadedScene("KeptAcrossScenes", live: true, runtime);
        Templates = new LoadedScene("Templates", live: false, runtime);
    }

    /// <summary>Objects moved here survive every scene change.</summary>
    public LoadedScene Persistent { get; }

    /// <summary>Holds template objects, which never run.</summary>
    public LoadedScene Templates { get; }

    public IReadOnlyList<LoadedScene> Open => open;

    public int Count => open.Count;

    public LoadedScene GetAt(int index) => open[index];

    /// <summary>Where objects made in code land. An empty scene is opened when none is.</summary>
    public LoadedScene Active
    {
        get
        {
            if (active is { IsLoaded: true })
                return active;
            active = open.Count > 0 ? open[0] : Create("Untitled");
            return active;
        }
        set => active = value;
    }

    public void AddSource(ISceneSource source) => sources.Insert(0, source);

    public LoadedScene? GetByName(string name)
    {
        foreach (var scene in open)
            if (scene.Name == name)
                return scene;
        return null;
    }

    /// <summary>Makes an empty live scene at once.</summary>
    public LoadedScene Create(string name)
    {
        var scene = new LoadedScene(name, live: true, runtime);
        open.Add(scene);
        return scene;
    }

    public void KeepAcrossScenes(GameObject gameObject)
    {
        var root = gameObject.Transform;
        while (root.Parent is not null)
            root = root.Parent;
        if (root.GameObject.Scene == Persistent)
            return;
        root.GameObject.Scene?.RemoveRoot(root.GameObject);
        root.GameObject.MoveToScene(Persistent);
        Persistent.AddRoot(root.GameObject);
    }

    /// <summary>
    /// Opens a scene beside those already open. It is built in the next frame and starts in that same frame, all
    /// of it, before any of its first-frame hooks run.
    /// </summary>
    public SceneOperation LoadAdditive(string name) => LoadAdditive(name, sources);

    /// <summary>Opens a scene beside those open, built by one source only (keyed content names the one).</summary>
    public SceneOperation LoadAdditive(string name, ISceneSource from) => LoadAdditive(name, [from]);

    private SceneOperation LoadAdditive(string name, IReadOnlyList<ISceneSource> from)
    {
        var operation = new SceneOperation();
        runtime.Tasks.Start(LoadTask(name, from, operation));
        return operation;
    }

    private IEnumerator LoadTask(string name, IReadOnlyList<ISceneSource> from, SceneOperation operation)
    {
        yield return null;
        var scene = new LoadedScene(name, live: false, runtime);
        bool built = false;
        foreach (var source in from)
        {
            if (source.TryBuild(name, scene))
            {
                built = true;
                break;
            }
        }
        if (!built)
        {
            runtime.LogHandler.Log(LogLevel.Error, $"Scene '{name}' couldn't be loaded: no content has a scene of that name.", null);
            operation.Finish(failed: true);
            yield break;
        }
        open.Add(scene);
        operation.Scene = scene;
        scene.GoLive();
        operation.Finish(failed: false);
    }

    /// <summary>Closes a scene and destroys its objects. Null when it cannot be closed: the last one open.</summary>
    public SceneOperation? Unload(LoadedScene scene)
    {
        if (!open.Contains(scene) || open.Count == 1)
            return null;
        var operation = new SceneOperation();
        runtime.Tasks.Start(UnloadTask(scene, operation));
        return operation;
    }

    private IEnumerator UnloadTask(LoadedScene scene, SceneOperation operation)
    {
        yield return null;
        open.Remove(scene);
        if (active == scene)
            active = null;
        scene.DestroyAll();
        operation.Finish(failed: false);
    }

    /// <summary>Lets go of assets that nothing refers to any more; done in the next frame.</summary>
    public SceneOperation ReleaseUnusedAssets()
    {
        var operation = new SceneOperation();
        runtime.Tasks.Start(ReleaseTask(operation));
        return operation;
    }

    /// <summary>Raised when unused assets are released, for caches that hold content.</summary>
    public event Action? UnusedAssetsReleased;

    private IEnumerator ReleaseTask(SceneOperation operation)
    {
        yield return null;
        UnusedAssetsReleased?.Invoke();
        operation.Finish(failed: false);
    }

    internal GameObject? FindActiveRoot(string name)
    {
        foreach (var scene in open)
            if (FindIn(scene, name) is { } found)
                return found;
        return FindIn(Persistent, name);
    }

    private static GameObject? FindIn(LoadedScene scene, string name)
    {
        foreach (var root in scene.RootObjects)
            if (FindBelow(root, name) is { } found)
                return found;
        return null;
    }

    private static GameObject? FindBelow(GameObject gameObject, string name)
    {
        if (!gameObject.ActiveInHierarchy)
            return null;
        if (gameObject.Name == name)
            return gameObject;
        foreach (var child in gameObject.Transform.Children)
            if (FindBelow(child.GameObject, name) is { } found)
                return found;
        return null;
    }

    internal void DestroyEverything()
    {
        foreach (var scene in open.ToArray())
            scene.DestroyAll();
        open.Clear();
        Persistent.DestroyAll();
    }
}
