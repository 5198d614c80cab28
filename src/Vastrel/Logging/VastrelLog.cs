namespace Vastrel.Logging;

/// <summary>Makes the framework's own log section reachable from code that has no reference to it.</summary>
[MenuPath("Vastrel/Logging/Vastrel Log")]
public sealed class VastrelLog : SceneComponent
{
    private static VastrelLog? s_instance;

    [Authored] public SectionLogSettings? coreLogSettings;

    /// <summary>The framework's section, or null when no instance was ever created or it is gone.</summary>
    public static SectionLogSettings? Core => s_instance.OrNull()?.coreLogSettings;

    // The last one created wins, and the reference is never cleared.
    protected override void OnCreate() => s_instance = this;
}
