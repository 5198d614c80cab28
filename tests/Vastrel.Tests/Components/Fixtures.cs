/*
 * Supplies the small components and data that the catalogue and container tests build with.
 * CounterComponent changes its data and announces it, while the others exist to be found, or
 * passed over, by type.
 */
using Vastrel.Components;

namespace Vastrel.Tests.Components;

public enum Mood
{
    Calm,
    Cross,
}

/// <summary>Instance data with defaults that stored text may leave out.</summary>
public sealed class CounterData : ComponentData
{
    [Authored] public int start = 5;
    [Authored] public int step = 1;
    [Authored] public string label = "counter";
    [Authored] public Mood mood = Mood.Calm;
    [Authored] public List<int> history = [];
    /// <summary>
    /// Not marked as authored, unlike its neighbours. Only Load sets it, so tests read it to learn
    /// whether Load ran.
    /// </summary>
    public bool loaded;
}

public interface ICounting
{
    void Count(Instance instance);
}

public sealed class CounterComponent : BaseComponent, ICounting
{
    /// <summary>
    /// A new object per call, so instances do not share their state unless a container hands them
    /// the same data.
    /// </summary>
    public override ComponentData CreateData() => new CounterData();

    public override void Load(Instance instance) => ((CounterData)instance.data!).loaded = true;

    public void Count(Instance instance)
    {
        var data = (CounterData)instance.data!;
        data.start += data.step;
        // Raised after the change, so listeners read the new start. The instance must have events,
        // or this throws.
        instance.events!.ComponentDataChanged.Invoke();
    }
}

public sealed class SecondCounter : BaseComponent, ICounting
{
    public void Count(Instance instance) { }
}

public sealed class PlainComponent : BaseComponent;
