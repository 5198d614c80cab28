namespace Engine.Objects;

/// <summary>
/// A thing in a scene: a transform, an ordered list of components and an active flag. Its components run only
/// while it is active in the hierarchy of a live scene; an object in a template never runs.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<SceneComponent> components = [];
    private bool activeSelf = true;

    /// <summary>Makes an object at the root of the given scene, or of the active scene of the engine whose work this is.</summary>
    public GameObject(string name = "GameObject", LoadedScene? scene = null, Transform? transform = null)
    {
        Name = name;
        Transform = transform ?? new Transform();
        Transform.GameObject = this;
        // Code that makes an object without a scene (a test, a tool) holds no engine of its own; the object goes
        // where that work's engine is.
        Scene = scene ?? EngineRuntime.Current.Scenes.Active;
        Scene.AddRoot(this);
    }

    private GameObject(string name, Transform transform)
    {
        Name = name;
        Transform = transform;
        Transform.GameObject = this;
    }

    public Transform Transform { get; }

    /// <summary>The engine that runs the object's scene.</summary>
    public EngineRuntime Runtime => Scene?.Runtime ??
        throw new InvalidOperationException($"{Name} belongs to no engine: it is in no scene, or in one built only to be checked.");

    /// <summary>The scene the object belongs to; null only while a copy is being built.</summary>
    public LoadedScene? Scene { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy =>
        ActiveWhereParentIs && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>Whether the object is active in the hierarchy, for a walk down from a parent known to be.</summary>
    internal bool ActiveWhereParentIs => activeSelf && !IsDestroyed && Scene is { IsLive: true };

    public int Layer { get; set; }

    public IReadOnlyList<SceneComponent> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActivityMayHaveChanged(wasActive);
    }

    public T AddComponent<T>() where T : SceneComponent, new() => (T)AddComponent(new T());

    public SceneComponent AddComponent(Type type) => AddComponent((SceneComponent)Activator.CreateInstance(type)!);

    /// <summary>Attaches a component made elsewhere (by the loader, say); it starts at once when the object runs.</summary>
    public SceneComponent AddComponent(SceneComponent component)
    {
        component.GameObject = this;
        components.Add(component);
        RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is { IsLive: true })
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is { IsLive: true })
            return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Finds an active object by name among the roots of the open scenes, the way authored paths begin.</summary>
    // Authored paths name objects from anywhere, so callers that hold no object ask the engine of their work.
    public static GameObject? Find(string name) => Find(EngineRuntime.Current, name);

    /// <summary>Finds an active object by name among the roots of one engine's open scenes.</summary>
    public static GameObject? Find(EngineRuntime runtime, string name) => runtime.Scenes.FindActiveRoot(name);

    /// <summary>
    /// Copies an object and its children: authored fields deeply, references inside the copy pointed at the copy,
    /// other assets shared, run-time fields fresh. The copy runs at once when it lands in a live scene.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool keepActive = true)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(original, map);
        var pairs = new List<KeyValuePair<object, object>>(map);
        foreach (var (from, to) in pairs)
            if (from is SceneComponent source)
                Copier.CopyAuthoredFields(source, to, map);
        if (!keepActive)
            copy.activeSelf = false;
        var scene = parent?.GameObject.Scene ?? original.Runtime.Scenes.Active;
        copy.Transform.AttachCopy(parent);
        copy.SetSceneRecursive(scene);
        if (parent is null)
            scene.AddRoot(copy);
        copy.OnHierarchyActivityMayHaveChanged(false);
        return copy;
    }

    public static GameObject Instantiate(GameObject original, Vector3 position, Transform? parent = null)
    {
        var copy = Instantiate(original, parent);
        copy.Transform.Position = position;
        return copy;
    }

    private static GameObject CloneTree(GameObject original, Dictionary<object, object> map)
    {
        var transform = (Transform)Activator.CreateInstance(original.Transform.GetType())!;
        var copy = new GameObject(original.Name, transform) { activeSelf = original.activeSelf, Layer = original.Layer };
        Copier.CopyAuthoredFields(original.Transform, transform, map);
        transform.LocalPosition = original.Transform.LocalPosition;
        transform.LocalRotation = original.Transform.LocalRotation;
        transform.LocalScale = original.Transform.LocalScale;
        map[original] = copy;
        map[original.Transform] = transform;
        foreach (var c in original.components)
        {
            if (c.IsDestroyed)
                continue;
            var cc = (SceneComponent)Activator.CreateInstance(c.GetType())!;
            cc.GameObject = copy;
            if (!c.Enabled)
                cc.Enabled = false;
            copy.components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in original.Transform.Children)
        {
            var childCopy = CloneTree(child.GameObject, map);
            childCopy.Transform.AttachCopy(transform);
        }
        return copy;
    }

    internal void MoveToScene(LoadedScene? scene)
    {
        if (scene is null || scene == Scene)
            return;
        SetSceneRecursive(scene);
    }

    private void SetSceneRecursive(LoadedScene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
            child.GameObject.SetSceneRecursive(scene);
    }

    internal void OnHierarchyActivityMayHaveChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive)
            return;
        if (now)
            ActivateSubtree();
        else
            DeactivateSubtree();
    }

    private void ActivateSubtree()
    {
        if (!ActiveInHierarchy)
            return;
        for (int i = 0; i < components.Count; i++)
            RefreshComponent(components[i]);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.ActivateSubtree();
    }

    private void DeactivateSubtree(bool destroying = false)
    {
        Runtime.Tasks.StopAllOwnedBy(this);
        for (int i = 0; i < components.Count; i++)
            RefreshComponent(components[i], destroying);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.DeactivateSubtree(destroying);
    }

    internal void RefreshComponent(SceneComponent c, bool destroying = false)
    {
        if (c.IsDestroyed)
            return;
        bool active = !destroying && ActiveInHierarchy;
        if (active && !c.created)
        {
            c.created = true;
            c.CallCreate();
            active = ActiveInHierarchy;
        }
        bool run = active && c.Enabled && !c.IsDestroyed;
        if (run && !c.isEnabledNow)
        {
            c.isEnabledNow = true;
            Runtime.Register(c);
            c.CallEnable();
        }
        else if (!run && c.isEnabledNow)
        {
            c.isEnabledNow = false;
            Runtime.Unregister(c);
            c.CallDisable();
        }
    }

    internal void RemoveComponent(SceneComponent c)
    {
        if (c.isEnabledNow)
        {
            c.isEnabledNow = false;
            Runtime.Unregister(c);
            c.CallDisable();
        }
        Scene?.Runtime?.Tasks.StopAllOwnedBy(c);
        if (c.created)
            c.CallDestroy();
        components.Remove(c);
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        if (ActiveInHierarchy)
            DeactivateSubtree(destroying: true);
        DestroyTree();
        Transform.DetachForDestroy();
    }

    private void DestroyTree()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).GameObject.DestroyTree();
        // An object of a scene that never ran started no task.
        Scene?.Runtime?.Tasks.StopAllOwnedBy(this);
        foreach (var c in components)
        {
            if (c.created)
                c.CallDestroy();
            c.IsDestroyed = true;
        }
        IsDestroyed = true;
    }
}
