/*
 * Branches on two flags through named outputs that replace the default one, and never waits, as
 * each update returns one of the two connections.
 */
using Vastrel.FSM;
using Vastrel.Parameters;

namespace Vastrel.FSMNodes.Logic;

/// <summary>A state that takes "True" when both flags are set and "False" otherwise; it decides in every update.</summary>
[MenuPath("Vastrel/Logic/And")]
public sealed class AndNode : FSMNode
{
    private const string TRUE_OUTPUT_PORT = "True";
    private const string FALSE_OUTPUT_PORT = "False";

    [Authored] public BoolValue? value1;
    [Authored] public BoolValue? value2;

    protected override void Init()
    {
        base.Init();
        RemoveDefaultOutputPort();
        AddOutputPort(TRUE_OUTPUT_PORT, ConnectionType.Override);
        AddOutputPort(FALSE_OUTPUT_PORT, ConnectionType.Override);
    }

    protected override FSMNode? OnUpdate()
    {
        var first = GetInputValue("value1", value1);
        // A missing flag counts as false. A false first flag settles the result, so value2 is then
        // not read: false with true gives "False".
        if (first is null || !first.Value)
            return GetConnectedNode(FALSE_OUTPUT_PORT);
        var second = GetInputValue("value2", value2);
        return GetConnectedNode(second is not null && second.Value ? TRUE_OUTPUT_PORT : FALSE_OUTPUT_PORT);
    }
}
