using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Objects;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the hooks that a subclass overrides, and only
/// those: a component that overrides no per-frame hook costs nothing per frame.
/// </summary>
public abstract class SceneComponent : EngineObject
{
    // Authored so that content can place a component switched off ("enabled: false"), as the board's booster
    // tap areas wait until a booster asks for them.
    [Authored] private bool enabled = true;
    internal bool created;
    internal bool isEnabledNow;
    internal bool firstFrameDone;
    internal bool firstFramePending;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>Whether the component wants to run; it runs only while its object is active in the hierarchy too.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            GameObject?.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => isEnabledNow;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnFirstFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnAfterUpdate() { }
    protected virtual void OnGui() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Called by the loader after the authored fields are set, and by tools; fills defaults from neighbours.</summary>
    public virtual void OnValidate() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Starts a task owned by this component's object; it ends when the object is deactivated or destroyed.</summary>
    public EngineTask StartTask(IEnumerator routine) => GameObject.Runtime.Tasks.Start(routine, this);

    public void StopTask(EngineTask? task) => task?.Stop();

    public void StopAllTasks() => GameObject.Runtime.Tasks.StopAllOwnedBy(this);

    // Written out rather than through a shared helper taking a delegate: a method group allocates each call.
    internal void CallCreate()
    {
        try { OnCreate(); }
        catch (Exception e) { EngineLog.Exception(e, this); }
    }

    internal void CallEnable()
    {
        try { OnEnable(); }
        catch (Exception e) { EngineLog.Exception(e, this); }
    }

    internal void CallDisable()
    {
        try { OnDisable(); }
        catch (Exception e) { EngineLog.Exception(e, this); }
    }

    internal void CallDestroy()
    {
        try { OnDestroy(); }
        catch (Exception e) { EngineLog.Exception(e, this); }
    }

    internal void CallFirstFrame()
    {
        try { OnFirstFrame(); }
        catch (Exception e) { EngineLog.Exception(e, this); }
    }

    internal void CallPhysicsStep()
    {
        try { OnPhysicsStep(); }
        catch (Exception e) { EngineLog.Exception(e, this); }
    }

    internal void CallUpdate()
    {
        try { OnUpdate(); }
        catch (Exception e) { EngineLog.Exception(e, this); }
    }

    internal void CallAfterUpdate()
    {
        try { OnAfterUpdate(); }
        catch (Exception e) { EngineLog.Exception(e, this); }
    }

    internal void CallGui()
    {
        try { OnGui(); }
        catch (Exception e) { EngineLog.Exception(e, this); }
    }

    internal Hooks Overridden => HookTable.For(GetType());

    internal override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        GameObject?.RemoveComponent(this);
        base.DestroyNow();
    }
}

[Flags]
internal enum Hooks
{
    None = 0,
    FirstFrame = 1,
    PhysicsStep = 2,
    Update = 4,
    AfterUpdate = 8,
    Gui = 16,
}

internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, Hooks> s_table = new();

    public static Hooks For(Type type) => s_table.GetOrAdd(type, Compute);

    private static Hooks Compute(Type type)
    {
        var hooks = Hooks.None;
        if (Overrides(type, "OnFirstFrame")) hooks |= Hooks.FirstFrame;
        if (Overrides(type, "OnPhysicsStep")) hooks |= Hooks.PhysicsStep;
        if (Overrides(type, "OnUpdate")) hooks |= Hooks.Update;
        if (Overrides(type, "OnAfterUpdate")) hooks |= Hooks.AfterUpdate;
        if (Overrides(type, "OnGui")) hooks |= Hooks.Gui;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(SceneComponent) &&
               method.DeclaringType != typeof(SceneComponent);
    }
}
