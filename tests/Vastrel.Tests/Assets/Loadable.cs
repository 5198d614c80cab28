using Vastrel.Assets;

namespace Vastrel.Tests.Assets;

/// <summary>Takes some frames to load its assets, writing down when it starts and ends.</summary>
public sealed class Loadable : SceneComponent, IHasAssets
{
    private sealed class Events : List<string>;

    /// <summary>What the loadables of this engine wrote down, in order.</summary>
    public static List<string> EventsOf(EngineRuntime runtime) => runtime.PerEngine(static _ => new Events());

    [Authored] public int frames = 2;
    [Authored] public bool fail;

    public bool ShouldLoadAssets() => true;

    public IEnumerator LoadAssets()
    {
        EventsOf(GameObject.Runtime).Add($"start {GameObject.Name}");
        for (int i = 0; i < frames; i++)
            yield return null;
        if (fail)
            throw new InvalidOperationException($"{GameObject.Name} broke");
        EventsOf(GameObject.Runtime).Add($"end {GameObject.Name}");
    }
}
