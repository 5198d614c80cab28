namespace Vastrel.Components;

/// <summary>
/// Behaviour and authored settings shared by every owner that lists the component. The state of one use lives in
/// the <see cref="Instance"/> handed to each operation, never in the component itself.
/// </summary>
public abstract class BaseComponent : Asset
{
    /// <summary>A fresh data object for one instance; components with per-instance settings return their own kind.</summary>
    public virtual ComponentData CreateData() => new();

    public virtual ComponentEvents CreateEvents() => new();

    /// <summary>Called once an instance's data has been read from its stored text.</summary>
    public virtual void Load(Instance instance) { }

    public virtual void Shutdown(Instance instance) { }
}
