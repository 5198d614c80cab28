/*
 * Pins down the contract of event channels: subscription order, duplicates, removal by delegate or
 * handle, changes made during a raise, exceptions, and the exact text written to the log. Tests
 * create a channel with Asset.Create inside a TestGame, add callbacks that append to a local list,
 * raise the channel, and compare the list with the expected order. Invoke logs a line and
 * InvokeSilently does not, so tests choose between them by whether the log is being examined. The
 * allocation tests sit in a class of their own because their callbacks use an instance field
 * instead of captured locals.
 */
using Vastrel.Constants;
using Vastrel.Events;

namespace Vastrel.Tests.Events;

public sealed class EventTests
{
    /// <summary>
    /// Subscribes through the IEventListener overload, which the channel turns into a callback on
    /// OnEventRaised.
    /// </summary>
    private sealed class Counter : IEventListener
    {
        public int calls;

        public void OnEventRaised() => calls++;
    }

    [Fact]
    public void Handles_share_one_growing_counter_and_hash_with_a_fixed_offset()
    {
        using var game = new TestGame(draw: false);
        Assert.True(Asset.Create<Event>().AddListener(() => { }).IsValid);
        Assert.False(CallbackHandle.Invalid.IsValid);

        var five = new CallbackHandle(5);
        five.MakeInvalid();
        // Id 0 is the invalid state, and MakeInvalid changes the handle in place.
        Assert.Equal(0, five.Id);
        // The hash is the id plus a constant, so id 2 gives 2108858626.
        Assert.Equal(2108858624 + 2, new CallbackHandle(2).GetHashCode());
        // The sum must wrap and not throw: 2108858624 + 2147483647 exceeds the int range and comes
        // out as -38625025.
        Assert.True(new CallbackHandle(int.MaxValue).GetHashCode() < 0);
        Assert.False(new CallbackHandle(2).Equals((object)2));
        Assert.True(new CallbackHandle(7) == new CallbackHandle(7));
        Assert.True(new CallbackHandle(7).Equals((ICallbackHandle)new CallbackHandle(7)));
    }

    [Fact]
    public void Duplicates_are_called_twice_and_removal_takes_the_first_match_only()
    {
        using var game = new TestGame(draw: false);
        var channel = Asset.Create<Event>();
        var calls = new List<string>();
        // Kept in a variable because the same delegate is added twice and later passed to
        // RemoveListener.
        Action a = () => calls.Add("a");
        channel.AddListener(a);
        var bHandle = channel.AddListener(() => calls.Add("b"));
        channel.AddListener(a);
        channel.AddListener((Action?)null);
        channel.InvokeSilently();
        // The null callback was accepted without an exception and takes no part in the raise.
        Assert.Equal(["a", "b", "a"], calls);

        calls.Clear();
        // Of the two entries for a, the earlier one goes. Removing the later one would give a, b,
        // and removing both would leave b alone.
        channel.RemoveListener(a);
        channel.RemoveListener(CallbackHandle.Invalid);
        channel.InvokeSilently();
        Assert.Equal(["b", "a"], calls);

        calls.Clear();
        channel.RemoveListener(bHandle);
        // Removing by a handle already used must do nothing. It must not fall through to another
        // entry, so a is still called.
        channel.RemoveListener(bHandle);
        channel.InvokeSilently();
        Assert.Equal(["a"], calls);
    }

    [Fact]
    public void A_listener_subscription_is_removed_by_a_separately_made_callback_of_the_same_method()
    {
        using var game = new TestGame(draw: false);
        var channel = Asset.Create<Event>();
        var listener = new Counter();
        channel.AddListener(listener);
        // Delegates are equal when target and method match, so this new instance finds the entry
        // made for the listener. Comparing by reference would leave it subscribed.
        channel.RemoveListener(new Action(listener.OnEventRaised));
        channel.InvokeSilently();
        Assert.Equal(0, listener.calls);
        Assert.Equal(0, channel.ListenerCount);
    }

    [Fact]
    public void A_raise_works_on_the_list_as_it_stood_when_it_began()
    {
        using var game = new TestGame(draw: false);
        var channel = Asset.Create<Event>();
        var calls = new List<string>();
        // Declared before it is assigned so that the lambda can name itself when it unsubscribes.
        Action? self = null;
        self = () =>
        {
            calls.Add("self");
            channel.RemoveListener(self);
        };
        channel.AddListener(self);
        channel.AddListener(() =>
        {
            calls.Add("adder");
            channel.AddListener(() => calls.Add("late"));
        });
        channel.AddListener(() =>
        {
            calls.Add("clearer");
            channel.RemoveAllListeners();
        });
        channel.AddListener(() => calls.Add("last"));
        channel.InvokeSilently();
        // The raise ignores the changes made while it runs: self is called once, the late callback
        // is not reached, and last still runs after the list was cleared.
        Assert.Equal(["self", "adder", "clearer", "last"], calls);
        calls.Clear();
        channel.InvokeSilently();
        // The clear came after the late callback was added, so that one is gone too and the second
        // raise finds nobody.
        Assert.Empty(calls);
    }

    [Fact]
    public void A_nested_raise_runs_to_its_end_before_the_outer_one_goes_on()
    {
        using var game = new TestGame(draw: false);
        var channel = Asset.Create<Event>();
        var calls = new List<string>();
        // Lets the first callback start just one nested raise. Without it the callback would
        // recurse without end.
        bool nested = false;
        channel.AddListener(() =>
        {
            calls.Add(nested ? "A'" : "A");
            if (nested)
                return;
            nested = true;
            channel.AddListener(() => calls.Add("D"));
            channel.InvokeSilently();
        });
        channel.AddListener(() => calls.Add("B"));
        channel.AddListener(() => calls.Add("C"));
        channel.InvokeSilently();
        // The outer raise began with A, B, C. Inside A, D is added and the nested raise runs the
        // list of four as A', B, C, D. The outer one then goes on with its own B and C, without D.
        Assert.Equal(["A", "A'", "B", "C", "D", "B", "C"], calls);
    }

    [Fact]
    public void A_failing_callback_ends_the_raise_reaches_the_raiser_and_keeps_the_list()
    {
        using var game = new TestGame(draw: false);
        var channel = Asset.Create<Event>();
        var calls = new List<string>();
        channel.AddListener(() => throw new InvalidOperationException("A"));
        channel.AddListener(() => calls.Add("B"));
        // The exception passes through the channel unwrapped, and Assert.Throws accepts just this
        // exact type.
        Assert.Throws<InvalidOperationException>(channel.InvokeSilently);
        Assert.Empty(calls);
        // Neither the failing callback nor the one after it is unsubscribed by the failure.
        Assert.Equal(2, channel.ListenerCount);
    }

    [Fact]
    public void Invoke_logs_its_line_even_without_subscribers_and_InvokeSilently_does_not()
    {
        using var game = new TestGame(draw: false);
        Asset.Create<Event>("Opened").Invoke();
        Asset.Create<Event>("Quiet").InvokeSilently();
        var strings = Asset.Create<StringEvent>("Names");
        // Starts as text so that the assertion can tell a delivered null from a callback that
        // never ran.
        string? seen = "unset";
        strings.AddListener(s => seen = s);
        strings.Invoke(null);
        Assert.Null(seen);
        Assert.Equal(["Event Opened was raised [Opened]", "Event Names was raised with argument <null> [Names]"],
            game.Log.Select(l => l.Line));
    }

    /// <summary>
    /// Each kind picks a channel type in the switch below. The expected text leaves out the
    /// bracketed channel name, which the assertion appends.
    /// </summary>
    [Theory]
    [InlineData("bool", "Event C was raised with argument True")]
    [InlineData("int", "Event C was raised with argument -12")]
    [InlineData("float", "Event C was raised with argument 1.5")]
    [InlineData("key", "Event C was raised with argument Space")]
    [InlineData("change", "Event C was raised with argument (Old Value: False, New Value: True)")]
    [InlineData("change-null", "Event C was raised with argument (Old Value: <null>, New Value: b)")]
    [InlineData("click", "Event C was raised with argument <null>, (1.00, 2.00, 0.00)")]
    [InlineData("id", "Event C was raised with argument Door")]
    [InlineData("touches", "Event C was raised with argument Vastrel.Events.MultiTouchEventArgs")]
    public void Log_lines_show_the_argument_by_its_text_form(string kind, string expected)
    {
        using var game = new TestGame(draw: false);
        switch (kind)
        {
            case "bool": Asset.Create<BoolEvent>("C").Invoke(true); break;
            case "int": Asset.Create<IntEvent>("C").Invoke(-12); break;
            case "float": Asset.Create<FloatEvent>("C").Invoke(1.5f); break;
            case "key": Asset.Create<KeyCodeEvent>("C").Invoke(Key.Space); break;
            case "change": Asset.Create<BoolValueChangedEvent>("C").Invoke(false, true); break;
            case "change-null": Asset.Create<StringValueChangedEvent>("C").Invoke(null, "b"); break;
            case "click": Asset.Create<GameObjectClickEvent>("C").Invoke(new(null, new Vector3(1, 2, 0))); break;
            case "id": Asset.Create<IDEvent>("C").Invoke(Asset.Create<ID>("Door")); break;
            // This argument type has no text form of its own, so the line shows its full type
            // name.
            case "touches": Asset.Create<MultiTouchEvent>("C").Invoke(new(0, [])); break;
        }
        Assert.Equal(expected + " [C]", Assert.Single(game.Log).Line);
    }

    [Fact]
    public void A_renamed_channel_logs_a_value_it_raised_before_under_its_new_name()
    {
        using var game = new TestGame(draw: false);
        var channel = Asset.Create<IntEvent>("Before");
        channel.Invoke(3);
        channel.Name = "After";
        // Raises 3 again on purpose: a line remembered from the first raise of that value would
        // still carry the old name.
        channel.Invoke(3);
        channel.Invoke(4);
        Assert.Equal(["Event Before was raised with argument 3 [Before]", "Event After was raised with argument 3 [After]",
            "Event After was raised with argument 4 [After]"], game.Log.Select(l => l.Line));
    }

    [Fact]
    public void A_shared_list_argument_is_passed_by_reference_to_every_callback()
    {
        using var game = new TestGame(draw: false);
        var channel = Asset.Create<Vector3IntArrayEvent>();
        var cells = new List<Vector3Int>();
        int seenCount = -1;
        // Changes the caller's list. The next callback counts 1 and the caller sees the new cell,
        // which rules out a copy for each callback.
        channel.AddListener(list => list!.Add(new Vector3Int(1, 2, 3)));
        channel.AddListener(list => seenCount = list!.Count);
        channel.InvokeSilently(cells);
        Assert.Equal(1, seenCount);
        Assert.Single(cells);
    }

    [Fact]
    public void Value_change_channels_raise_equal_pairs_and_the_silent_form_writes_nothing()
    {
        using var game = new TestGame(draw: false);
        var channel = Asset.Create<IntValueChangedEvent>();
        var seen = new List<(int, int)>();
        channel.AddListener(a => seen.Add((a.oldValue, a.newValue)));
        channel.InvokeSilently(3, 3);
        channel.Invoke(3, 4);
        // The channel does not compare old and new, so 3 to 3 is delivered like a real change.
        // Filtering is left to whoever raises it.
        Assert.Equal([(3, 3), (3, 4)], seen);
        Assert.Single(game.Log);
    }
}

public sealed class EventAllocationTests
{
    /// <summary>
    /// A field, so the callbacks can be instance methods that capture no locals.
    /// </summary>
    private int counter;

    [Fact]
    public void A_silent_raise_of_an_unchanged_list_allocates_nothing()
    {
        using var game = new TestGame(draw: false);
        var channel = Asset.Create<Event>();
        var typed = Asset.Create<IntEvent>();
        for (int i = 0; i < 4; i++)
        {
            channel.AddListener(Count);
            typed.AddListener(Add);
        }
        // A first raise on each channel gets one-time work done before measuring, so the figure
        // covers repeated raises of an unchanged list.
        channel.InvokeSilently();
        typed.InvokeSilently(1);
        Assert.Equal(0, Allocations.Quietest(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                channel.InvokeSilently();
                typed.InvokeSilently(i);
            }
        }));
        // Shows that the callbacks really ran, since raises that reached nobody would also
        // allocate nothing.
        Assert.True(counter > 0);
    }

    private void Count() => counter++;

    private void Add(int amount) => counter += amount;
}
