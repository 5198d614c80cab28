namespace Vastrel.Debug.Snapshots;

/// <summary>The share sheet that debug pages use; a platform sets its own, the desktop keeps the folder.</summary>
public static class ShareSheet
{
    public static IShareSheet Current { get; set; } = new FolderShareSheet();
}
