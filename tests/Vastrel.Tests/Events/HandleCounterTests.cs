using Vastrel.Core;
using Vastrel.Events;

namespace Vastrel.Tests.Events;

[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class HandleCounterCollection
{
    public const string NAME = "Handle counter";
}

// The counter is one for the whole process, so these run while no other test draws handles.
[Collection(HandleCounterCollection.NAME)]
public sealed class HandleCounterTests
{
    [Fact]
    public void Channels_and_schedules_draw_consecutive_numbers_from_one_counter()
    {
        using var game = new TestGame(draw: false);
        var channel = Asset.Create<Event>();
        var schedule = Asset.Create<ScheduledCallbacks>();
        var first = channel.AddListener(() => { });
        var second = schedule.Schedule(0, null);
        var third = Asset.Create<IntEvent>().AddListener(_ => { });
        var fourth = CallbackHandle.New();
        Assert.Equal([first.Id + 1, first.Id + 2, first.Id + 3], [second.Id, third.Id, fourth.Id]);
    }
}
