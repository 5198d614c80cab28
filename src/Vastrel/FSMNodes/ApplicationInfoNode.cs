using Vastrel.FSM;
using Vastrel.Parameters;

namespace Vastrel.FSMNodes;

/// <summary>A state that publishes the application's facts into value assets on entry, each only when it is set.</summary>
[MenuPath("Vastrel/Application/Info")]
public sealed class ApplicationInfoNode : FSMNode
{
    [Authored] public BoolValue? isEditor;
    [Authored] public BoolValue? isMobile;
    [Authored] public BoolValue? isDebugBuild;

    protected override void OnEnter()
    {
        base.OnEnter();
        Publish(isEditor, "editor", Device.IsEditor);
        Publish(isMobile, "mobile", Device.IsMobile);
        Publish(isDebugBuild, "debug build", Device.IsDevelopmentBuild);
    }

    private static void Publish(BoolValue? target, string fact, bool value)
    {
        if (!EngineObject.Exists(target))
            return;
        target!.Value = value;
        EngineLog.Info($"Application {fact}: {value}");
    }
}
