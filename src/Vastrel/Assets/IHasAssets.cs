namespace Vastrel.Assets;

/// <summary>An object whose assets live outside its scene and must have arrived before it can work.</summary>
public interface IHasAssets
{
    /// <summary>Whether the assets still need loading; callers ask it themselves, the asset loader does not.</summary>
    bool ShouldLoadAssets();

    /// <summary>A task that ends once the assets are there; one whose load fails must still end, having logged why.</summary>
    IEnumerator LoadAssets();
}
