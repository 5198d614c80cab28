namespace Vastrel.Debug.Snapshots;

/// <summary>The share sheet that debug pages use; a platform sets its own, the desktop keeps the folder.</summary>
public static class ShareSheet
{
    /// <summary>The running engine's share sheet.</summary>
    // The debug pages share from static calls that hold no engine, so through the sheet of the work's engine.
    public static IShareSheet Current
    {
        get => Slot.Of(EngineRuntime.Current).sheet;
        set => Slot.Of(EngineRuntime.Current).sheet = value;
    }

    private sealed class Slot(EngineRuntime runtime)
    {
        public IShareSheet sheet = new FolderShareSheet(runtime);

        public static Slot Of(EngineRuntime runtime) => runtime.PerEngine(static r => new Slot(r));
    }
}
