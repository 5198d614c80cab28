namespace Vastrel.DS.Nodes.Objects;

/// <summary>Whether a scene object is shown: active itself and under active parents.</summary>
[MenuPath("Vastrel/Objects/Active Reader")]
public sealed class ActiveReaderNode : DataNode
{
    [Authored, InputPort] public GameObject? gameObject;
    [Authored, OutputPort] public bool isActive;

    public override void Answer<TVisitor>(NodePort port, ref TVisitor visitor)
    {
        var target = Read("gameObject", gameObject);
        visitor.Visit(EngineObject.Exists(target) && target!.ActiveInHierarchy);
    }
}
