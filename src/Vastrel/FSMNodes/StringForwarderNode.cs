using Vastrel.FSM;
using Vastrel.Parameters;

namespace Vastrel.FSMNodes;

/// <summary>
/// Maps one text to another through an authored table, so other nodes can read the mapped text from its output.
/// As a state it does nothing and leaves at once.
/// </summary>
[MenuPath("Vastrel/Values/String Forwarder")]
public sealed class StringForwarderNode : FSMNode
{
    [Authored, InputPort] public string? inputValue;
    [Authored, OutputPort] public string? outputValue;
    [Authored] public List<ForwarderValue> forwardedValues = [];

    /// <summary>One row: matched by its text or its value asset's text, answered with its value asset's text or its own.</summary>
    public struct ForwarderValue
    {
        [Authored] public string? input;
        [Authored] public StringValue? inputValue;
        [Authored] public string? output;
        [Authored] public StringValue? outputValue;
    }

    public override object? GetValue(NodePort port)
    {
        string s = GetInputValue<object?>("inputValue", null) switch
        {
            string text => text,
            StringValue asset => asset.Value ?? "",
            StringReference reference => reference.Value ?? "",
            _ => "",
        };
        foreach (var row in forwardedValues)
        {
            bool matches = string.Equals(row.input, s, StringComparison.Ordinal) ||
                           EngineObject.Exists(row.inputValue) && row.inputValue!.Value is { } held &&
                           string.Equals(held, s, StringComparison.Ordinal);
            if (matches)
                return EngineObject.Exists(row.outputValue) && row.outputValue!.Value is { } answer ? answer : row.output;
        }
        return null;
    }
}
