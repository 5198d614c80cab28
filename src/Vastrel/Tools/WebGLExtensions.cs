namespace Vastrel.Tools;

/// <summary>
/// The hook that save-file writes call once a file is written, for platforms whose storage must be flushed by
/// hand. The desktop's files are on disk as soon as they are written, so here it does nothing.
/// </summary>
public static class WebGLExtensions
{
    public static void SyncFiles() { }
}
