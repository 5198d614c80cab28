using Vastrel.Parameters;

namespace Vastrel.Application;

/// <summary>Removes its object at the end of the first frame unless the debug-build flag is set and true.</summary>
[MenuPath("Vastrel/Application/Debug Only Component")]
public sealed class DebugOnlyComponent : SceneComponent
{
    [Authored] public BoolValue? isDebugBuild;

    protected override void OnCreate()
    {
        if (isDebugBuild && isDebugBuild!.Value)
            return;
        EngineLog.Info($"Destroying {GameObject.Name} due to unset or false value IsDebugBuild parameter");
        // Deactivated at once as well, so that not one frame of the debug tools is drawn or run before they go.
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}
