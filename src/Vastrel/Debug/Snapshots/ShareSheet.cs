namespace Vastrel.Debug.Snapshots;

/// <summary>The share sheet that debug pages use; a platform sets its own, the desktop keeps the folder.</summary>
public static class ShareSheet
{
    /// <summary>The running engine's share sheet.</summary>
    public static IShareSheet Current
    {
        get => Slot.Of(EngineRuntime.Current).sheet;
        set => Slot.Of(EngineRuntime.Current).sheet = value;
    }

    private sealed class Slot
    {
        public IShareSheet sheet = new FolderShareSheet();

        public static Slot Of(EngineRuntime runtime) => runtime.PerEngine(static _ => new Slot());
    }
}
