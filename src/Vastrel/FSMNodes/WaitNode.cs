using Vastrel.FSM;
using Vastrel.Parameters;

namespace Vastrel.FSMNodes;

/// <summary>What a wait node counts.</summary>
public enum WaitUnit
{
    Seconds = 0,
    Frames = 1,
}

/// <summary>
/// A state that waits a number of seconds or frames before following its output. It counts its entry tick, so a
/// one-frame wait leaves in the tick in which it is entered.
/// </summary>
[MenuPath("Vastrel/Flow/Wait")]
public sealed class WaitNode : FSMNode
{
    [Authored] public FloatReference? time;
    [Authored] public WaitUnit unit;
    private float currentTime;

    protected override IEnumerable<OwnedParameter> OwnedParameters =>
        [OwnedParameter.Of(() => time, v => time = v, "_Time", ConstantOne)];

    private static void ConstantOne(FloatReference time)
    {
        time.IsConstant = true;
        time.Value = 1;
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        currentTime = 0;
    }

    protected override FSMNode? OnUpdate()
    {
        currentTime += unit switch
        {
            WaitUnit.Frames => 1,
            WaitUnit.Seconds => RunningEngine.Time.Delta,
            _ => 0,
        };
        return currentTime >= (time?.Value ?? 0) ? GetConnectedNodeFromDefaultOutput() : this;
    }
}
