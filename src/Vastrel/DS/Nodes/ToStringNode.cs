using Vastrel.Parameters;

namespace Vastrel.DS.Nodes;

/// <summary>
/// A value as text: its default form in the current culture, or a composite format such as "{0:0.0} s". The
/// text is made again only when the value or the format changes.
/// </summary>
public abstract class ToStringNode<T> : DataNode
{
    [Authored, InputPort] public T input = default!;
    [Authored, InputPort] public string? format;
    [Authored, OutputPort] public string? output;

    private T madeFrom = default!;
    private string? madeWith;
    private bool made;

    public override void Answer<TVisitor>(NodePort port, ref TVisitor visitor)
    {
        T x = Read("input", input);
        string? f = Read("format", format);
        if (!made || !ValueSemantics<T>.Equal(x, madeFrom) || !string.Equals(f, madeWith, StringComparison.Ordinal))
        {
            made = true;
            madeFrom = x;
            madeWith = f;
            output = string.IsNullOrEmpty(f) ? DefaultText(x) : string.Format(Device.Culture, f, x);
        }
        visitor.Visit(output);
    }

    private static string? DefaultText(T x) =>
        x is IFormattable formattable ? formattable.ToString(null, Device.Culture) : x?.ToString();
}

[MenuPath("Vastrel/Conversion/Int To String")]
public sealed class IntToStringNode : ToStringNode<int>;

[MenuPath("Vastrel/Conversion/UInt To String")]
public sealed class UIntToStringNode : ToStringNode<uint>;

[MenuPath("Vastrel/Conversion/Float To String")]
public sealed class FloatToStringNode : ToStringNode<float>;
