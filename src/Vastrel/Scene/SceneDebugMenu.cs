using Vastrel.Debug;
using Vastrel.Parameters;

namespace Vastrel.Scene;

/// <summary>The scenes' debug page: switches for the run-time hierarchy and inspector views, which listen to the two values.</summary>
[MenuPath("Vastrel/Scene/Scene Debug Menu")]
public sealed class SceneDebugMenu : DebugMenu
{
    [Authored] public BoolValue? isRuntimeHierarchyVisible;
    [Authored] public BoolValue? isRuntimeInspectorVisible;

    protected override void OnDrawMenu()
    {
        DrawSwitch(isRuntimeHierarchyVisible, "Runtime Hierarchy Visible");
        DrawSwitch(isRuntimeInspectorVisible, "Runtime Inspector Visible");
    }

    private static void DrawSwitch(BoolValue? value, string label)
    {
        if (value)
            value!.Value = Gui.Toggle(value.Value, label);
    }
}
