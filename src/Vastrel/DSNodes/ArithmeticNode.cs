using Vastrel.DS;

namespace Vastrel.DSNodes;

/// <summary>
/// Arithmetic on two numbers of any built-in type, as single floats. Its inputs are dynamic ports of one link
/// each; an operand that is unlinked or not a number takes the node's default for it.
/// </summary>
public abstract class ArithmeticNode : DataNode
{
    protected abstract string FirstPort { get; }

    protected abstract string SecondPort { get; }

    protected virtual float SecondDefault => 0;

    protected override void Init()
    {
        AddDynamicInput(FirstPort, ConnectionType.Override);
        AddDynamicInput(SecondPort, ConnectionType.Override);
    }

    public override void Answer<TVisitor>(NodePort port, ref TVisitor visitor) =>
        visitor.Visit(Calculate(ValueUtils.GetNumericInputValue(this, FirstPort, 0),
            ValueUtils.GetNumericInputValue(this, SecondPort, SecondDefault)));

    protected abstract float Calculate(float a, float b);
}
