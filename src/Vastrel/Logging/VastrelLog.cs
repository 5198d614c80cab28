namespace Vastrel.Logging;

/// <summary>Makes the framework's own log section reachable from code that has no reference to it.</summary>
[MenuPath("Vastrel/Logging/Vastrel Log")]
public sealed class VastrelLog : SceneComponent
{
    [Authored] public SectionLogSettings? coreLogSettings;

    /// <summary>The framework's section, or null when no instance was ever created or it is gone.</summary>
    // Read by code that has no reference to it, and so no engine: the section is that of the work's engine.
    public static SectionLogSettings? Core => CoreIn(EngineRuntime.Current);

    /// <summary>The framework's section in one engine, as <see cref="Core"/> gives it.</summary>
    public static SectionLogSettings? CoreIn(EngineRuntime runtime) => Slot.Of(runtime).instance.OrNull()?.coreLogSettings;

    // The last one created in the engine wins, and the reference is never cleared.
    protected override void OnCreate() => Slot.Of(GameObject.Runtime).instance = this;

    private sealed class Slot
    {
        public VastrelLog? instance;

        public static Slot Of(EngineRuntime runtime) => runtime.PerEngine(static _ => new Slot());
    }
}
