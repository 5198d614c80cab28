/*
 * Source nodes of a data graph: they read no input and answer any port with the authored field,
 * passed to the visitor in its own type.
 */
namespace Vastrel.DS.Nodes;

/// <summary>A constant float on "output".</summary>
[MenuPath("Vastrel/Constants/Float")]
public sealed class FloatNode : DataNode
{
    [Authored, OutputPort] public float output;

    public override void Answer<TVisitor>(NodePort port, ref TVisitor visitor) => visitor.Visit(output);
}

/// <summary>A constant int on "output".</summary>
[MenuPath("Vastrel/Constants/Int")]
public sealed class IntNode : DataNode
{
    [Authored, OutputPort] public int output;

    /// <summary>
    /// Visited as an int: TryReadNumber converts it, but a Read of float linked here gets 0.
    /// </summary>
    public override void Answer<TVisitor>(NodePort port, ref TVisitor visitor) => visitor.Visit(output);
}
