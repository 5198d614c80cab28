using Vastrel.Assets;

namespace Vastrel.Logic;

/// <summary>Initialises every condition of its settings before its first frame and shuts them down when destroyed.</summary>
public sealed class ConditionManager : SceneComponent, IHasAssets
{
    [Authored] public ConditionSettings conditionSettings = null!;

    public bool ShouldLoadAssets() => conditionSettings.ShouldLoadAssets();

    public IEnumerator LoadAssets()
    {
        yield return conditionSettings.LoadAssets();
    }

    protected override void OnFirstFrame()
    {
        foreach (var c in conditionSettings.Conditions)
            c.Initialize();
    }

    protected override void OnDestroy()
    {
        foreach (var c in conditionSettings.Conditions)
            c.Shutdown();
    }
}
