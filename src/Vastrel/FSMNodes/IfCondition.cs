using Vastrel.Logic;

namespace Vastrel.FSMNodes;

/// <summary>One branch of an if-node: the output it takes, the condition that opens it, and whether the node's argument is handed to that condition first.</summary>
public sealed class IfCondition
{
    [Authored] public string Name = "";
    [Authored] public Condition? Condition;
    [Authored] public bool UseArgument;

    public IfCondition() { }

    public IfCondition(string name, Condition? condition)
    {
        Name = name;
        Condition = condition;
    }
}
