namespace Engine.SceneLoading;

/// <summary>
/// An open scene: an ordered list of root objects. A scene goes live once all its objects are built; only then
/// do its components run.
/// </summary>
public sealed class LoadedScene
{
    private readonly List<GameObject> roots = [];

    internal LoadedScene(string name, bool live, EngineRuntime? runtime = null)
    {
        Name = name;
        IsLive = live;
        Runtime = runtime;
    }

    /// <summary>The engine that runs the scene; null for one built by a loader of no engine, which never runs.</summary>
    internal EngineRuntime? Runtime { get; }

    public string Name { get; }

    /// <summary>Where the scene was read from, for messages; empty for one made in code.</summary>
    public string Origin { get; internal set; } = "";

    public bool IsLive { get; private set; }

    /// <summary>False once the scene has been unloaded; a handle to it then names nothing.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public bool IsValid => IsLoaded;

    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AddRoot(GameObject gameObject)
    {
        if (!roots.Contains(gameObject))
            roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject) => roots.Remove(gameObject);

    internal int RootIndexOf(GameObject gameObject) => roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        if (!roots.Remove(gameObject))
            return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
    }

    /// <summary>Starts every object of the scene, in scene order.</summary>
    internal void GoLive()
    {
        if (IsLive)
            return;
        IsLive = true;
        var snapshot = roots.ToArray();
        foreach (var root in snapshot)
            if (!root.IsDestroyed)
                root.OnHierarchyActivityMayHaveChanged(false);
    }

    internal void DestroyAll()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
            if (i < roots.Count)
                EngineObject.DestroyImmediate(roots[i]);
        roots.Clear();
        IsLoaded = false;
    }

    public override string ToString() => Name;
}
