using Vastrel.Events;
using Vastrel.FSM;
using Vastrel.Logic;

namespace Vastrel.FSMNodes;

/// <summary>
/// A state that takes the output of the first of its conditions that is met, in list order, or the default
/// output when none is. It passes the argument it receives on through its own output port.
/// </summary>
[MenuPath("Vastrel/Logic/If")]
public sealed class IfNode : FSMNode
{
    [InputPort] public object? inArgument;
    [OutputPort] public object? outArgument;
    [Authored] public List<IfCondition> conditions = [];
    private readonly TextCache<(string? Passed, string Argument, string GraphName)> messages = new();

    public uint NumConditions => (uint)conditions.Count;

    protected override void Init()
    {
        base.Init();
        // Entries read from content need their outputs before links are made.
        foreach (var entry in conditions)
            AddOutputPort(entry.Name, ConnectionType.Override);
    }

    public IfCondition? GetCondition(uint index) => index < NumConditions ? conditions[(int)index] : null;

    public IfCondition AddCondition(string conditionName, Condition? condition)
    {
        var entry = new IfCondition(conditionName, condition);
        conditions.Add(entry);
        AddOutputPort(conditionName, ConnectionType.Override);
        return entry;
    }

    public IfCondition AddCondition(string conditionName) => AddCondition(conditionName, null);

    public void RemoveCondition(uint index)
    {
        if (index >= NumConditions)
            return;
        var entry = conditions[(int)index];
        if (HasPort(entry.Name))
            RemoveDynamicPort(entry.Name);
        conditions.RemoveAt((int)index);
    }

    public override object? GetValue(NodePort port) => outArgument;

    protected override FSMNode? OnUpdate()
    {
        var value = GetInputValue("inArgument", inArgument);
        outArgument = value;
        string graphName = FSMGraph?.Name ?? "";
        string text = EngineObject.Exists(value) ? ValueText.Of(value) : "null";
        foreach (var entry in conditions)
        {
            if (entry.Condition is not { } condition || !EngineObject.Exists(condition))
                continue;
            if (entry.UseArgument)
                condition.SetVariable(value);
            if (condition.IsMet)
            {
                EngineLog.Info(Message(entry.Name, text, graphName));
                return GetConnectedNode(entry.Name);
            }
        }
        EngineLog.Info(Message(null, text, graphName));
        return GetConnectedNodeFromDefaultOutput();
    }

    /// <summary>
    /// The line that tells which way the node went, kept for each way and argument: a graph that polls through
    /// this node every frame, or goes back and forth between its ways, then logs without making garbage.
    /// </summary>
    private string Message(string? passed, string argument, string graphName) =>
        messages.Get((passed, argument, graphName), 0, static (key, _) => key.Passed is null
            ? $"If Node no conditions passed with argument {key.Argument} in FSM {key.GraphName}"
            : $"If Node condition {key.Passed} passed with argument {key.Argument} in FSM {key.GraphName}");

    protected override void OnRemoveFromGraph()
    {
        base.OnRemoveFromGraph();
        for (int i = conditions.Count - 1; i >= 0; i--)
            RemoveCondition((uint)i);
    }

    /// <summary>Rebuilds the entries from the source's, each with its own flag, leaving the source as it was.</summary>
    protected override void OnCopyInGraph(FSMNode source)
    {
        base.OnCopyInGraph(source);
        conditions = [];
        foreach (var entry in ((IfNode)source).conditions)
            AddCondition(entry.Name, entry.Condition).UseArgument = entry.UseArgument;
    }
}
