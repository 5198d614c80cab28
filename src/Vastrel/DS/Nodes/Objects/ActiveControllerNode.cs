using Vastrel.Objects;
namespace Vastrel.DS.Nodes.Objects;

/// <summary>Each frame switches a scene object on or off after a flag.</summary>
[MenuPath("Vastrel/Objects/Active Controller")]
public sealed class ActiveControllerNode : DataNode, IUpdateable
{
    [Authored, InputPort] public bool isActive;
    [Authored, InputPort] public GameObject? gameObject;

    public void Update()
    {
        bool active = Read("isActive", isActive);
        var target = Read("gameObject", gameObject);
        if (EngineObject.Exists(target))
            target!.SetActive(active);
    }
}
