namespace Vastrel.DS.Nodes;

/// <summary>
/// Answers the forward value while "condition" holds, else the default value. Each of the three is read from
/// its port when linked; the fields serve for the unlinked ones.
/// </summary>
public abstract class ValueForwarderNode<T> : DataNode
{
    [Authored, InputPort] public T defaultValue = default!;
    [Authored, InputPort] public T forwardValue = default!;
    [Authored, InputPort] public bool condition;
    [Authored, OutputPort] public T value = default!;

    public override void Answer<TVisitor>(NodePort port, ref TVisitor visitor)
    {
        value = Read("condition", condition) ? Read("forwardValue", forwardValue) : Read("defaultValue", defaultValue);
        visitor.Visit(value);
    }
}

[MenuPath("Vastrel/Forwarders/Sprite Forwarder")]
public sealed class SpriteForwarderNode : ValueForwarderNode<Sprite?>;
