namespace Vastrel.DS.Nodes.Logic;

/// <summary>Both inputs true; the second is read only when the first is.</summary>
[MenuPath("Vastrel/Logic/And")]
public sealed class AndNode : DataNode
{
    [Authored, InputPort] public bool input1;
    [Authored, InputPort] public bool input2;
    [Authored, OutputPort] public bool result;

    public override void Answer<TVisitor>(NodePort port, ref TVisitor visitor) =>
        visitor.Visit(Read("input1", input1) && Read("input2", input2));
}

/// <summary>The negation of its input.</summary>
[MenuPath("Vastrel/Logic/Not")]
public sealed class NotNode : DataNode
{
    [Authored, InputPort] public bool input;
    [Authored, OutputPort] public bool output;

    public override void Answer<TVisitor>(NodePort port, ref TVisitor visitor) => visitor.Visit(!Read("input", input));
}
