namespace Vastrel.Tools;

/// <summary>Clears downloaded content for testers: the bundles keyed content keeps, then its folder in the data folder.</summary>
public static class CachingExtensions
{
    /// <summary>The folder of downloaded content inside the data folder.</summary>
    public const string CACHE_FOLDER = "content-cache";

    public static void ClearCache()
    {
        if (KeyedContent.Shared.ClearCache())
            EngineLog.Info("Cache cleared successfully!");
        else
            EngineLog.Error("Cache could not be cleared!");
        if (Device.DataFolder is not { } data)
            return;
        string folder = Path.Combine(data, CACHE_FOLDER);
        if (!Directory.Exists(folder))
        {
            EngineLog.Info($"Skipped clearing {folder}, as it does not exist.");
            return;
        }
        try
        {
            Directory.Delete(folder, recursive: true);
            EngineLog.Info($"Cleared the cache in the persistent data folder, {folder}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not clear {folder}: {e.Message}");
        }
    }
}
