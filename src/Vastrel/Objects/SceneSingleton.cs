using System.Runtime.CompilerServices;

namespace Vastrel.Objects;

/// <summary>
/// Makes the last created component of a class reachable from anywhere. There is no check for a second one: the
/// newest wins, and an earlier one stays alive but unreachable. Once destroyed, <see cref="Instance"/> is null.
/// </summary>
public abstract class SceneSingleton<T> : SceneComponent where T : SceneSingleton<T>
{
    // Reached from anywhere, so by code that holds no engine: the instance is that of the work's engine.
    public static T? Instance => SlotIn(EngineRuntime.Current).Value.OrNull();

    // One instance per engine rather than per process, so that engines side by side (tests) do not see each other's.
    private static StrongBox<T?> SlotIn(EngineRuntime runtime) => runtime.PerEngine(static _ => new StrongBox<T?>());

    /// <summary>Subclasses that set themselves up here call this first.</summary>
    protected override void OnCreate() => SlotIn(GameObject.Runtime).Value = (T)this;

    /// <summary>Forgets the instance; the component itself lives on.</summary>
    public virtual void Destroy() => SlotIn(GameObject.Runtime).Value = null;
}
