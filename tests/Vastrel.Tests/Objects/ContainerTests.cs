/*
 * Checks how list, array and dictionary assets behave at their edges and which storage a write
 * lands in. A TestGame comes first in each test, because the playing state decides whether a write
 * goes to a run-time copy or to the authored items. Assets are filled and then passed through
 * Copier.CopyAsset before use. Comparing the authored field items with the property Items shows
 * which of the two a write has changed.
 */
using Vastrel.Objects;
using Vastrel.Objects.Types;

namespace Vastrel.Tests.Objects;

public sealed class ContainerTests
{
    private sealed class Counts : DictionaryAsset<string, int>;

    private sealed class Names : ArrayAsset<string>;

    private static StringList Authored(params string[] items) => Copier.CopyAsset(new StringList { items = [.. items] });

    [Fact]
    public void Writes_while_playing_go_to_a_copy_and_leave_the_authored_items_alone()
    {
        using var game = new TestGame(draw: false);
        var list = Authored("a", "b");
        // This view is taken ahead of the first write, so it keeps showing the two authored items.
        // The view taken after "c" belongs to the run-time copy, so it also shows the "d" added
        // later.
        var before = list.Items;
        list.AddItem("c");
        var after = list.Items;
        list.AddItem("d");
        Assert.Equal(["a", "b", "c", "d"], list);
        Assert.Equal(["a", "b"], list.items);
        Assert.Equal(["a", "b"], before);
        Assert.Equal(["a", "b", "c", "d"], after);

        // With play off there is no run-time copy in between: the same call writes straight into
        // items.
        game.Runtime.IsPlaying = false;
        var edited = Authored("a", "b");
        edited.AddItem("c");
        Assert.Equal(["a", "b", "c"], edited.items);
    }

    [Fact]
    public void Setting_the_items_from_a_view_of_themselves_keeps_them()
    {
        using var game = new TestGame(draw: false);
        var list = Authored("a", "b");
        list.AddItem("c");
        // The argument is a view of the very storage being replaced. Clearing that storage before
        // reading the argument would leave the list empty.
        list.SetItems(list.Items);
        Assert.Equal(["a", "b", "c"], list);
        list.SetItems(list);
        Assert.Equal(["a", "b", "c"], list);

        game.Runtime.IsPlaying = false;
        var edited = Authored("x", "y");
        edited.SetItems(edited.items);
        Assert.Equal(["x", "y"], edited.items);
    }

    [Fact]
    public void Reads_out_of_range_give_the_default_and_removal_out_of_range_does_nothing()
    {
        using var game = new TestGame(draw: false);
        var list = Authored("a", "b");
        Assert.Null(list.GetItem(-1));
        Assert.Null(list.GetItem(2));
        // Index 5 lies past the two items, so the call changes nothing and does not throw.
        list.RemoveItemAt(5);
        Assert.Equal(["a", "b"], list.items);
        Assert.Equal("b", list.FindItem(s => s == "b"));
        Assert.Null(list.FindItem(s => s == "z"));
        Assert.True(list.ContainsItem("a"));
        // Removing and clearing during play empty only the run-time copy: NumItems drops to 0
        // while items still holds both strings.
        list.RemoveItemAt(0);
        list.ClearItems();
        Assert.Equal(0, list.NumItems);
        Assert.Equal(["a", "b"], list.items);

        var empty = Copier.CopyAsset(new Names());
        Assert.Null(empty.FindItem(_ => true));
        Assert.Null(empty.GetItem(0));
    }

    [Fact]
    public void A_key_authored_twice_takes_the_later_value_and_storing_writes_the_table_back()
    {
        using var game = new TestGame(draw: false);
        // Two authored entries share "k"; the table keeps one key with the later value, hence
        // value 2 and count 1.
        var counts = Copier.CopyAsset(new Counts { items = [new("k", 1), new("k", 2)] });
        Assert.Equal(2, counts.GetItem("k"));
        Assert.Equal(1, counts.NumItems);
        // Adding under a key that exists is ignored, so "k" stays 2 and does not become 3.
        counts.AddItem("k", 3);
        Assert.Equal(2, counts.GetItem("k"));
        Assert.False(counts.RemoveItem("missing"));
        Assert.False(counts.TryFindItem("missing", out int none));
        Assert.Equal(0, none);
        // WriteEntries rebuilds the authored entries from the table, which is why two entries
        // shrink to the single ("k", 2).
        counts.WriteEntries();
        var entry = Assert.Single(counts.items);
        Assert.Equal(("k", 2), (entry.key, entry.value));

        counts.SetItems(counts.Items);
        Assert.Equal(2, counts.GetItem("k"));
    }

    [Fact]
    public void Sub_assets_are_named_after_their_kind()
    {
        using var game = new TestGame(draw: false);
        var owner = Asset.Create<StringList>();
        var list = new List<ListAsset<string>>();
        // The type passed in gives the new asset its name, and the asset is put in list, from
        // which it is later removed by index.
        var sub = owner.AddSubAsset(typeof(StringList), list);
        Assert.Equal("StringList", sub.Name);
        owner.RemoveSubAsset(0, list);
        Assert.Empty(list);
        // Names derives from ArrayAsset<string> while list holds ListAsset<string>, so the type is
        // refused with an exception.
        Assert.Throws<ArgumentException>(() => owner.AddSubAsset(typeof(Names), list));
    }
}
