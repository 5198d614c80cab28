using Vastrel.Assets;

namespace Vastrel.Tests.Assets;

/// <summary>Takes some frames to load its assets, writing down when it starts and ends.</summary>
public sealed class Loadable : SceneComponent, IHasAssets
{
    public static readonly List<string> s_events = [];
    [Authored] public int frames = 2;
    [Authored] public bool fail;

    public bool ShouldLoadAssets() => true;

    public IEnumerator LoadAssets()
    {
        s_events.Add($"start {GameObject.Name}");
        for (int i = 0; i < frames; i++)
            yield return null;
        if (fail)
            throw new InvalidOperationException($"{GameObject.Name} broke");
        s_events.Add($"end {GameObject.Name}");
    }
}
