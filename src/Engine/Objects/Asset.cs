namespace Engine.Objects;

/// <summary>
/// Shared data that lives for the whole run: read from a content file once, told so, then enabled before any
/// component that refers to it is created.
/// </summary>
public abstract class Asset : EngineObject
{
    internal bool enabled;

    /// <summary>Where the asset was read from, for messages: "folder/file.assets:12"; empty for one made in code.</summary>
    public string Origin { get; internal set; } = "";

    /// <summary>The content path by which files refer to it ("wallet/Coins"); empty for one made in code.</summary>
    public string Path { get; internal set; } = "";

    /// <summary>
    /// The engine whose loader read the asset, or in whose work code made it with <see cref="Create{T}"/>; null
    /// for one made outside every engine.
    /// </summary>
    public EngineRuntime? MadeIn { get; internal set; }

    /// <summary>The engine the asset does its work in: its scenes, clock and content.</summary>
    protected EngineRuntime OwnEngine => MadeIn ??
        throw new InvalidOperationException($"{Name} was made outside every engine, so it has none to work in.");

    /// <summary>Called once after the loader has set the authored fields, before the asset is enabled.</summary>
    public virtual void OnAfterRead() { }

    public virtual void OnEnable() { }

    public virtual void OnDisable() { }

    public virtual void OnDestroy() { }

    /// <summary>Called by the loader after authored fields are set, to fill fields that default to others.</summary>
    public virtual void OnValidate() { }

    /// <summary>Makes an asset in code: it is enabled at once, as a loaded one would be.</summary>
    public static T Create<T>(string name = "") where T : Asset, new()
    {
        // Code that makes an asset holds no engine of its own; the asset belongs to the one whose work this is.
        var asset = new T { Name = name, MadeIn = EngineRuntime.IsRunning ? EngineRuntime.Current : null };
        asset.OnAfterRead();
        asset.Enable();
        return asset;
    }

    internal void Enable()
    {
        if (enabled)
            return;
        enabled = true;
        EngineRuntime.Guard(this, OnEnable);
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        if (enabled)
        {
            enabled = false;
            EngineRuntime.Guard(this, OnDisable);
        }
        EngineRuntime.Guard(this, OnDestroy);
        base.DestroyNow();
    }
}
