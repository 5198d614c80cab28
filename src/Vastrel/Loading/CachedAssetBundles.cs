namespace Vastrel.Loading;

/// <summary>The bundles that ship inside the app and the folder they are read from.</summary>
public sealed class CachedAssetBundles
{
    [Authored] public string cacheLocation = "";
    [Authored] public List<string> cachedBundleList = [];

    public bool IsValid => !string.IsNullOrEmpty(cacheLocation) && cachedBundleList.Count > 0;
}

/// <summary>The platforms that name a folder of shipped bundles.</summary>
public enum RuntimePlatform
{
    WindowsPlayer = 2,
    WindowsEditor = 7,
    IPhonePlayer = 8,
    Android = 11,
    LinuxPlayer = 13,
    LinuxEditor = 16,
    WebGLPlayer = 17,
    OSXPlayer = 1,
    OSXEditor = 0,
}

/// <summary>One row of the platform-to-folder lookup.</summary>
public struct RuntimePlatformDirectory(RuntimePlatform platform, string directory)
{
    [Authored] public RuntimePlatform platform = platform;
    [Authored] public string directory = directory;
}
