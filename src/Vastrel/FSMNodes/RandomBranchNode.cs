using Vastrel.FSM;

namespace Vastrel.FSMNodes;

/// <summary>A state that follows one of its outputs chosen uniformly at random; without outputs it never leaves.</summary>
[MenuPath("Vastrel/Logic/Random Branch")]
public sealed class RandomBranchNode : FSMNode, IAuthoredOutputs
{
    protected override void Init()
    {
        base.Init();
        RemoveDefaultOutputPort();
    }

    protected override FSMNode? OnUpdate()
    {
        var outputs = Outputs.ToList();
        if (outputs.Count == 0)
            return this;
        var port = outputs[RunningEngine.Random.Range(0, outputs.Count)];
        return GetConnectedNode(port.Name);
    }
}
