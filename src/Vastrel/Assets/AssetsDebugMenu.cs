using Vastrel.Debug;
using Vastrel.Tools;

namespace Vastrel.Assets;

/// <summary>The assets' debug page: it empties the cache of downloaded content, so the next start fetches it afresh.</summary>
[MenuPath("Vastrel/Assets/Assets Debug Menu")]
public sealed class AssetsDebugMenu : DebugMenu
{
    protected override void OnDrawMenu()
    {
        if (Gui.Button("Clear Cache"))
            CachingExtensions.ClearCache();
    }
}
