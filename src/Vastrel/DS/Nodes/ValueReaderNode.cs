using Vastrel.Parameters;

namespace Vastrel.DS.Nodes;

/// <summary>Publishes a value asset's current value on "output" and its text on "outputAsString".</summary>
public abstract class ValueReaderNode<T, TValue> : DataNode where TValue : Asset, IValue<T>
{
    public const string OUTPUT_PORT_NAME = "output";
    public const string OUTPUT_AS_STRING_PORT_NAME = "outputAsString";

    [Authored, InputPort] public TValue? value;
    [Authored, OutputPort] public T output = default!;
    [Authored, OutputPort] public T outputAsString = default!;

    // The text is made again only when the value changes, so a still value costs no allocation.
    private T textOf = default!;
    private string? text;
    private bool hasText;

    public override void Answer<TVisitor>(NodePort port, ref TVisitor visitor)
    {
        var asset = Read("value", value);
        if (!EngineObject.Exists(asset))
        {
            visitor.Visit<object?>(null);
            return;
        }
        T x = asset!.Value;
        if (port.Name == OUTPUT_PORT_NAME)
            visitor.Visit(x);
        else if (port.Name == OUTPUT_AS_STRING_PORT_NAME)
            visitor.Visit(TextOf(x));
        else
            visitor.Visit<object?>(null);
    }

    private string? TextOf(T x)
    {
        if (!hasText || !ValueSemantics<T>.Equal(x, textOf))
        {
            textOf = x;
            hasText = true;
            text = ValueSemantics<T>.IsAbsent(x) ? null
                : x is IFormattable f ? f.ToString(null, Device.Culture) : x!.ToString();
        }
        return text;
    }
}
