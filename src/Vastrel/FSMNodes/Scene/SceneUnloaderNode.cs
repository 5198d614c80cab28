using Vastrel.FSM;
using Vastrel.Parameters;

namespace Vastrel.FSMNodes.Scene;

/// <summary>Starts closing the scene of a name and leaves at once, without waiting for it.</summary>
[MenuPath("Vastrel/Loading/Scene Unloader")]
public sealed class SceneUnloaderNode : FSMNode
{
    [Authored] public StringReference? sceneName;

    protected override IEnumerable<OwnedParameter> OwnedParameters =>
        [OwnedParameter.Of(() => sceneName, v => sceneName = v, "_sceneName")];

    protected override void OnEnter()
    {
        base.OnEnter();
        var scenes = RunningEngine.Scenes;
        if (scenes.GetByName(sceneName?.Value ?? "") is { } scene)
            scenes.Unload(scene);
    }
}
