using Vastrel.Application;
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
        ApplicationUtils.GetIsEditor(isEditor);
        ApplicationUtils.GetIsMobile(isMobile);
        ApplicationUtils.GetIsDebugBuild(isDebugBuild);
    }
}
