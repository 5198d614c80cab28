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

    // The text is made again only when the value changes, so a still value costs no allocation; a value compared
    // by its own equality keeps the texts it has had, so one that goes up and down makes each text once.
    private static readonly bool s_textsKept = Events.ValueText.SameTextWhenEqual(typeof(T));
    private TextCache<(T Value, CultureKey Culture)>? texts;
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
                : s_textsKept ? (texts ??= new()).Get((x, new CultureKey(Device.Culture)), 0, static (key, _) => Text(key.Value) ?? "")
                : Text(x);
        }
        return text;
    }

    private static string? Text(T x) => x is IFormattable f ? f.ToString(null, Device.Culture) : x!.ToString();
}
