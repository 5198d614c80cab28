/*
 * Checks that picked-up items reach the right counters. Record makes a collection record with
 * blank slots, Initialize gives the slots to a level's targets in list order, and a Collectable
 * made by Pickup adds to its target's slot when picked up. Collected reads the counts back in slot
 * order. The last test follows a fuel pickup, which raises an event instead.
 */
using Fenzo.Collectables;
using Fenzo.Collecting;
using Vastrel.Parameters;

namespace Fenzo.Tests.Collecting;

public sealed class CollectionTargetTests
{
    /// <summary>
    /// Each slot gets value assets of its own, so a count in one slot cannot show up in another.
    /// </summary>
    private static CollectionTargetRecord Record(int slots)
    {
        var record = Asset.Create<CollectionTargetRecord>("Record");
        for (int i = 0; i < slots; i++)
            record.collectionTargetData.Add(new CollectionTargetData
            {
                collectedAmount = Asset.Create<UIntValue>(),
                requiredAmount = Asset.Create<UIntValue>(),
                sprite = Asset.Create<Vastrel.Parameters.Rendering.SpriteValue>(),
            });
        return record;
    }

    private static Collectable Pickup(CollectionTarget target)
    {
        var collectable = Asset.Create<Collectable>();
        collectable.AddPickupEffect<AddCollectionTarget>().collectionTarget = target;
        return collectable;
    }

    private static uint[] Collected(CollectionTargetRecord record) =>
        [.. record.collectionTargetData.Select(s => s.collectedAmount!.Value)];

    [Fact]
    public void Pickups_count_into_their_targets_slot_until_the_exit_requirement_is_met()
    {
        using var game = new TestGame(draw: false);
        var record = Record(3);
        // No slot requires anything before Initialize, so the requirement counts as met.
        Assert.True(record.CollectionTargetsMet);
        var (crystal, core) = (Asset.Create<CollectionTarget>("Crystal"), Asset.Create<CollectionTarget>("Core"));
        record.Initialize([new(crystal, 2), new(core, 1)]);
        Assert.False(record.CollectionTargetsMet);

        Pickup(crystal).Pickup(default);
        Pickup(crystal).Pickup(default);
        Assert.Equal([2u, 0, 0], Collected(record));
        // The crystals are complete at 2 of 2, but the core is still at 0 of 1, and all targets
        // must be met.
        Assert.False(record.CollectionTargetsMet);
        Pickup(core).Pickup(default);
        Assert.True(record.CollectionTargetsMet);
        Assert.Equal([2u, 1, 0], record.collectionTargetData.Select(s => s.requiredAmount!.Value));
    }

    [Fact]
    public void A_target_the_new_level_does_not_list_counts_nowhere_and_one_listed_twice_counts_in_its_later_slot()
    {
        using var game = new TestGame(draw: false);
        var record = Record(2);
        var (crystal, core) = (Asset.Create<CollectionTarget>("Crystal"), Asset.Create<CollectionTarget>("Core"));
        record.Initialize([new(crystal, 1), new(core, 1)]);
        // The second call replaces the first, so crystal loses its slot. Core is listed for slots
        // 0 and 1 and the later one wins, which gives the counts 0 and 1 below.
        record.Initialize([new(core, 3), new(core, 1)]);

        Pickup(crystal).Pickup(default);
        Pickup(core).Pickup(default);

        Assert.Equal([0u, 1], Collected(record));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Targets_beyond_the_records_slots_are_reported_and_not_counted()
    {
        using var game = new TestGame(draw: false);
        var record = Record(1);
        var (crystal, core) = (Asset.Create<CollectionTarget>("Crystal"), Asset.Create<CollectionTarget>("Core"));
        // Crystal takes the only slot, which leaves none for core.
        record.Initialize([new(crystal, 1), new(core, 1)]);

        Pickup(core).Pickup(default);

        Assert.Equal([0u], Collected(record));
        Assert.Contains(game.Problems, p => p.Contains("Core is not counted"));
    }

    [Fact]
    public void A_fuel_pickup_hands_its_amount_to_the_fuel_channel()
    {
        using var game = new TestGame(draw: false);
        var collectable = Asset.Create<Collectable>();
        var fuel = collectable.AddPickupEffect<ModifyFuel>();
        fuel.modifyFuelEvent = Asset.Create<Vastrel.Events.UIntEvent>("AddFuel");
        uint got = 0;
        // The listener adds up what it hears, so an event raised twice would give 20. The test
        // sets no amount, so the 10 is the effect's default.
        fuel.modifyFuelEvent.AddListener(amount => got += amount);

        collectable.Pickup(default);

        Assert.Equal(10u, got);
        Assert.Contains(game.Log, l => l.Line.StartsWith("Event AddFuel was raised with argument 10"));
    }
}
