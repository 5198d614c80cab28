using Vastrel.Objects;

namespace Vastrel.DS.Nodes.UI;

/// <summary>Each frame sets an active, enabled toggle's state; the toggle raises its own callbacks when that changes it.</summary>
[MenuPath("Vastrel/UI/Toggle")]
public sealed class ToggleNode : DataNode, IUpdateable
{
    [Authored, InputPort] public bool isChecked;
    [Authored, InputPort] public Toggle? toggle;

    public void Update()
    {
        var target = Read("toggle", toggle);
        if (!EngineObject.Exists(target) && Read<GameObject?>("toggle", null) is { } holder && EngineObject.Exists(holder))
            target = holder.GetComponent<Toggle>();
        if (EngineObject.Exists(target) && target!.IsActiveAndEnabled)
            target.IsOn = Read("isChecked", isChecked);
    }
}
