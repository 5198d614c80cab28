/*
 * Execute finds the folder for the running platform, reads the bundle list there and overlays it
 * on cachedAssetBundles; if the result is valid, it hands KeyedContentInternalIdTransformFunc to
 * keyed content. That callback then answers each bundle key by exact name, next by longest prefix
 * when fuzzy matching is on, and otherwise with the key unchanged. It reads this job's fields at
 * the time of the call, so the job's data stays in use after Execute has ended. Run the job before
 * the bundle loads it is meant to redirect.
 */
namespace Vastrel.Loading;

/// <summary>
/// Points bundle loads at the copies that ship with the app: reads the platform's "CachedAssetBundles.json" and,
/// when it lists bundles, installs a key transform that sends each bundle to its shipped file.
/// </summary>
[MenuPath("Vastrel/Loading/Enable Shipped Keyed Content Load Job")]
public sealed class EnableShippedKeyedContentLoadJob : LoadJob
{
    public const string FILE_NAME = "CachedAssetBundles.json";

    [Authored] public bool fuzzyNameMatching = true;
    [Authored]
    public List<RuntimePlatformDirectory> runtimePlatformDirectoryLookup =
    [
        new(RuntimePlatform.Android, "Android"),
        new(RuntimePlatform.IPhonePlayer, "iOS"),
        new(RuntimePlatform.WebGLPlayer, "WebGL"),
        new(RuntimePlatform.WindowsPlayer, "StandaloneWindows64"),
        new(RuntimePlatform.WindowsEditor, "StandaloneWindows64"),
    ];
    [Authored] public CachedAssetBundles cachedAssetBundles = new();

    // Static, so asked with no engine: whether this is the editor is the work's engine's answer.
    public static RuntimePlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? Device.IsEditor ? RuntimePlatform.WindowsEditor : RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? Device.IsEditor ? RuntimePlatform.OSXEditor : RuntimePlatform.OSXPlayer
        : Device.IsEditor ? RuntimePlatform.LinuxEditor : RuntimePlatform.LinuxPlayer;

    public override IEnumerator Execute(Action<float>? setProgress, Action<string>? setOutput)
    {
        var platform = CurrentPlatform;
        EngineLog.Info($"Attempting to load cached asset bundle info for platform '{platform}'.");
        string folder = "";
        // The first row for the platform wins. A platform with no row, or with an empty directory,
        // uses its enum name instead, so OSXPlayer looks in a folder called "OSXPlayer".
        foreach (var row in runtimePlatformDirectoryLookup)
            if (row.platform == platform)
            {
                folder = row.directory;
                break;
            }
        if (string.IsNullOrEmpty(folder))
            folder = platform.ToString();
        EngineLog.Info($"Using content sub-folder '{folder}'.");

        string path = System.IO.Path.Combine(OwnEngine.Host.ContentFolder, folder, FILE_NAME);
        EngineLog.Info($"Beginning to load bundle cache info at {path}.");
        // The read runs on a pool thread and is polled once per frame, so the disk does not hold
        // up the loading screen. A missing file shows up as a faulted task, logged below, and does
        // not throw out of this enumerator.
        var read = Task.Run(() => File.ReadAllText(path));
        while (!read.IsCompleted)
            yield return null;
        if (!read.IsCompletedSuccessfully)
            EngineLog.Error(read.Exception?.InnerException?.Message ?? "The bundle cache info could not be read.");
        else if (read.Result.Length > 0)
        {
            EngineLog.Info($"Bundled cache info loaded successfully {read.Result}.");
            AuthoredJson.Overwrite(read.Result, cachedAssetBundles);
        }

        // Tested whatever became of the read: after a failed read or an empty file the authored
        // cachedAssetBundles still stand, and the transform is installed if they name a location
        // and at least one bundle.
        if (cachedAssetBundles.IsValid)
        {
            EngineLog.Info($"Shipped bundles load from {GetKeyedContentLocalLoadPath()}.");
            OwnEngine.KeyedContent.InternalIdTransform = KeyedContentInternalIdTransformFunc;
        }
        else
            EngineLog.Warning("No cached asset bundles found - ignoring custom transform func.");
    }

    public string KeyedContentInternalIdTransformFunc(string primaryKey, bool isBundle)
    {
        // Keys that are not bundles pass through untouched, since the shipped list holds only
        // bundle names.
        if (!isBundle)
            return primaryKey;
        EngineLog.Info($"Attempting to load {primaryKey} from the shipped bundle cache.");
        if (cachedAssetBundles.cachedBundleList.Contains(primaryKey))
            return GetKeyedContentLocalLoadPath() + "/" + primaryKey;
        // The path ends in the listed entry, not the requested key: "ui_main_assets.9f.bundle"
        // cuts to "ui_main_assets", which starts with the cut of a listed "ui_main.3c.bundle", so
        // that listed file is used if no longer name fits.
        if (fuzzyNameMatching && LongestPrefix(Cut(primaryKey)) is { } match)
            return GetKeyedContentLocalLoadPath() + "/" + match;
        EngineLog.Error($"Failed to load {primaryKey} from our asset bundle cache (fuzzy matching? {fuzzyNameMatching}).");
        return primaryKey;
    }

    /// <summary>The cache folder with "{ContentFolder}" and "{DataFolder}" filled in.</summary>
    public string GetKeyedContentLocalLoadPath() => cachedAssetBundles.cacheLocation
        .Replace("{ContentFolder}", OwnEngine.Host.ContentFolder, StringComparison.Ordinal)
        .Replace("{DataFolder}", OwnEngine.Host.DataFolder ?? "", StringComparison.Ordinal);

    // The longest name wins, so that level10 never takes level1's bundle; among equals the first listed.
    private string? LongestPrefix(string cut)
    {
        string? best = null;
        foreach (string entry in cachedAssetBundles.cachedBundleList)
        {
            string name = Cut(entry);
            // Entries that cut to nothing, such as ".bundle", are passed over, because every
            // string starts with the empty string and they would match any key.
            if (name.Length > 0 && cut.StartsWith(name, StringComparison.Ordinal) && (best is null || name.Length > Cut(best).Length))
                best = entry;
        }
        return best;
    }

    /// <summary>
    /// Keeps what comes before the first dot, so "a.b.bundle" becomes "a"; a name with no dot is
    /// returned whole.
    /// </summary>
    private static string Cut(string name)
    {
        int dot = name.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? name : name[..dot];
    }
}
