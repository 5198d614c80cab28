using Vastrel.Components;
using Vastrel.Events;
using Vastrel.LiveOps;

namespace Fenzo.LiveOps;

/// <summary>The data of a levels-won goal: how many wins it asks for and how many it has seen.</summary>
public sealed class LevelsWonProgressData : ComponentData
{
    [Authored] public int target = 3;
    [Authored] public int won;
}

/// <summary>
/// A live event's progress counted in levels won: each raise of the win channel adds one, until the goal is met.
/// Every instance listens from its load until its operation is shut down.
/// </summary>
[MenuPath("Fenzo/Live Ops/Levels Won Progress")]
public sealed class LevelsWonProgress : BaseComponent, ILiveOpProgress
{
    [Authored] public Event levelWon = null!;

    private readonly Dictionary<ComponentData, ICallbackHandle> listening = new(ReferenceEqualityComparer.Instance);

    public override ComponentData CreateData() => new LevelsWonProgressData();

    public override void Load(Instance instance)
    {
        var data = (LevelsWonProgressData)instance.data!;
        var events = instance.events;
        Shutdown(instance);
        listening[data] = levelWon.AddListener(() =>
        {
            if (data.won >= data.target)
                return;
            data.won++;
            events?.ComponentDataChanged.Invoke();
        });
    }

    public override void Shutdown(Instance instance)
    {
        if (instance.data is { } data && listening.Remove(data, out var handle))
            levelWon.RemoveListener(handle);
    }

    public void ResetProgress(Instance instance)
    {
        ((LevelsWonProgressData)instance.data!).won = 0;
        instance.events?.ComponentDataChanged.Invoke();
    }

    public float ProgressRatio(Instance instance)
    {
        var data = (LevelsWonProgressData)instance.data!;
        return data.target <= 0 ? 1 : (float)data.won / data.target;
    }

    public bool PlayerActionRequired(Instance instance) => false;
}
