/*
 * Forwards both loading calls to the referenced debug menu, so a loader that reaches this
 * component waits for the menu's own load.
 */
using Vastrel.Debug;

namespace Vastrel.Assets;

/// <summary>Takes a debug menu's asset loading into the scene's asset loading.</summary>
[MenuPath("Vastrel/Assets/Load Debug Menu Assets")]
public sealed class LoadDebugMenuAssets : SceneComponent, IHasAssets
{
    [Authored] public DebugMenu? debugMenu;

    public bool ShouldLoadAssets() => Menu()?.ShouldLoadAssets() ?? false;

    public IEnumerator LoadAssets() => Menu()?.LoadAssets() ?? Nothing();

    /// <summary>
    /// Null when the menu is unset, destroyed or lacks IHasAssets; callers then get false or an
    /// empty task.
    /// </summary>
    private IHasAssets? Menu() => EngineObject.Exists(debugMenu) ? debugMenu as IHasAssets : null;

    private static IEnumerator Nothing()
    {
        yield break;
    }
}
