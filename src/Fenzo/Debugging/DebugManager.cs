using Vastrel.Parameters;

namespace Fenzo.Debugging;

/// <summary>Keeps the debug tools under it across scenes in debug builds, and removes them from every other build.</summary>
[MenuPath("Fenzo/Debugging/DebugManager")]
public sealed class DebugManager : SceneComponent
{
    [Authored] public BoolValue isDebugBuild = null!;

    protected override void OnFirstFrame()
    {
        if (isDebugBuild.Value)
            GameObject.Runtime.Scenes.KeepAcrossScenes(GameObject);
        else
            Destroy(GameObject);
    }
}
