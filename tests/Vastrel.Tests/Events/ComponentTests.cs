/*
 * Checks how scene components and holder objects connect to event channels: listeners that
 * subscribe while enabled, raisers that forward a value, guaranteed holders that supply a channel
 * when none is set, and IDs used as keys. Each test builds a headless TestGame first, wires assets
 * and components by hand, raises a channel, then reads what reached the receiver and which lines
 * are in game.Log. Listener tests route calls through a BoundCall to a Sink, which records them in
 * order. Channels are mostly raised with InvokeSilently, so that the log holds just the lines
 * under test.
 */
using Vastrel.Constants;
using Vastrel.Events;

namespace Vastrel.Tests.Events;

public sealed class ComponentTests
{
    /// <summary>
    /// Receiver for authored calls. Its methods are found by name through BoundCall, so their names
    /// and parameter types must match what the listener passes.
    /// </summary>
    public sealed class Sink : SceneComponent
    {
        public readonly List<object?> seen = [];

        public void Hear() => seen.Add("heard");

        public void HearBool(bool value) => seen.Add(value);

        /// <summary>
        /// Stores the text of the pair, so one comparison covers both the old and the new value.
        /// </summary>
        public void HearChange(ValueChangedArgs<bool> change) => seen.Add(change.ToString());
    }

    [Fact]
    public void A_listener_subscribes_while_enabled_and_logs_when_asked()
    {
        using var game = new TestGame(draw: false);
        var opened = Asset.Create<Event>("Opened");
        var door = new GameObject("Door");
        var sink = door.AddComponent<Sink>();
        var listener = new EventListener { gameEvent = opened, logAddAndRemoveListener = true };
        listener.response.calls.Add(new BoundCall(sink, nameof(Sink.Hear)));
        door.AddComponent(listener);
        opened.InvokeSilently();
        // Toggling repeatedly shows that each disable undoes exactly one subscription. A leak here
        // would leave ListenerCount above zero at the end.
        for (int i = 0; i < 3; i++)
        {
            listener.Enabled = false;
            listener.Enabled = true;
        }
        listener.Enabled = false;
        opened.InvokeSilently();

        // The first raise arrives while the listener is subscribed and the second after it was
        // disabled, so one entry is expected.
        Assert.Equal(["heard"], sink.seen);
        Assert.Equal(0, opened.ListenerCount);
        Assert.Equal("Door is adding a listener to event Opened.", game.Log[0].Line);
        Assert.Equal("Door is removing a listener to event Opened.", game.Log[1].Line);
        // One line for the first add, three remove and add pairs from the loop, and one for the
        // last remove: 1 + 6 + 1 = 8. The silent raises add none.
        Assert.Equal(8, game.Log.Count);
    }

    [Fact]
    public void A_listener_without_a_channel_logs_null_and_a_silent_one_logs_nothing()
    {
        using var game = new TestGame(draw: false);
        // With no channel the add is still announced, with "null" in place of the name. The second
        // listener has a channel but did not ask for logging, so Assert.Single proves it stayed
        // quiet.
        new GameObject("Door").AddComponent(new EventListener { logAddAndRemoveListener = true });
        new GameObject("Quiet").AddComponent(new EventListener { gameEvent = Asset.Create<Event>("E") });
        Assert.Equal("Door is adding a listener to event null.", Assert.Single(game.Log).Line);
    }

    [Fact]
    public void Typed_listeners_hand_the_argument_to_their_authored_calls()
    {
        using var game = new TestGame(draw: false);
        var flag = Asset.Create<BoolEvent>();
        var changed = Asset.Create<BoolValueChangedEvent>();
        var go = new GameObject("Panel");
        var sink = go.AddComponent<Sink>();
        var boolListener = new BoolEventListener { gameEvent = flag };
        boolListener.response.calls.Add(new BoundCall(sink, nameof(Sink.HearBool)));
        var changeListener = new BoolValueChangedEventListener { gameEvent = changed };
        changeListener.response.calls.Add(new BoundCall(sink, nameof(Sink.HearChange)));
        go.AddComponent(boolListener);
        go.AddComponent(changeListener);

        flag.InvokeSilently(true);
        changed.InvokeSilently(true, false);
        // The typed channel passes a bare bool, while the change channel packs its two arguments
        // into one ValueChangedArgs before the call.
        Assert.Equal([true, "(Old Value: True, New Value: False)"], sink.seen);
    }

    [Fact]
    public void A_listener_enabled_during_a_raise_first_hears_the_next_one()
    {
        using var game = new TestGame(draw: false);
        var channel = Asset.Create<Event>();
        var go = new GameObject("Late");
        var sink = go.AddComponent<Sink>();
        var listener = new EventListener { gameEvent = channel };
        listener.response.calls.Add(new BoundCall(sink, nameof(Sink.Hear)));
        // Disabled before it joins the object, so adding the component does not subscribe it. The
        // callback below does that in the middle of a raise.
        listener.Enabled = false;
        go.AddComponent(listener);
        channel.AddListener(() => listener.Enabled = true);
        channel.InvokeSilently();
        // The running raise keeps to the callbacks it began with, so the new subscription is first
        // reached by the second raise. That raise sets Enabled to true again without subscribing
        // twice, hence the single entry.
        Assert.Empty(sink.seen);
        channel.InvokeSilently();
        Assert.Single(sink.seen);
    }

    [Theory]
    [InlineData(-5, 0u)]
    [InlineData(7, 7u)]
    public void The_unsigned_raiser_raises_zero_for_negative_numbers(int given, uint raised)
    {
        using var game = new TestGame(draw: false);
        var channel = Asset.Create<UIntEvent>("Count");
        // Starts at a value neither case raises, so a raise that never arrived cannot pass for a
        // raised 0.
        uint seen = 99;
        channel.AddListener(v => seen = v);
        var raiser = new GameObject("R").AddComponent<UIntEventRaiser>();
        raiser.gameEvent = channel;
        raiser.Raise(given);
        Assert.Equal(raised, seen);
        Assert.Equal($"Event Count was raised with argument {raised} [Count]", Assert.Single(game.Log).Line);
    }

    [Fact]
    public void Raisers_without_a_channel_raise_nothing()
    {
        using var game = new TestGame(draw: false);
        var go = new GameObject("R");
        go.AddComponent<EventRaiser>().Raise();
        go.AddComponent<BoolEventRaiser>().Raise(true);
        // A raiser with no channel is a no-op that must not report a problem either.
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Guaranteed_holders_make_a_private_channel_once_and_forward_to_an_authored_one()
    {
        using var game = new TestGame(draw: false);
        var holder = new GuaranteedEvent();
        int calls = 0;
        holder.AddListener(() => calls++);
        holder.AddListener(() => calls++);
        holder.Invoke();
        // Both callbacks hear one raise, so the second AddListener reused the channel made by the
        // first. A fresh channel for each call would lose a subscriber.
        Assert.Equal(2, calls);
        // The channel made by the holder has an empty name, which leaves the double space and the
        // empty brackets in the line.
        Assert.Equal("Event  was raised []", Assert.Single(game.Log).Line);

        var shared = Asset.Create<FloatEvent>("Speed");
        float seen = 0;
        shared.AddListener(v => seen = v);
        // With bakedEvent set, the holder raises that asset, so a callback added directly to the
        // asset hears it.
        new GuaranteedFloatEvent { bakedEvent = shared }.InvokeSilently(2.5f);
        Assert.Equal(2.5f, seen);

        var changes = Asset.Create<BoolValueChangedEvent>("Changed");
        var first = new GuaranteedBoolValueChangedEvent { bakedEvent = changes };
        var second = new GuaranteedBoolValueChangedEvent { bakedEvent = changes };
        ValueChangedArgs<bool> heard = default;
        first.AddListener(a => heard = a);
        // Two holders over the same asset are interchangeable: a callback added through one hears
        // a raise made through the other.
        second.InvokeSilently(true, false);
        Assert.True(heard.oldValue);
        Assert.False(heard.newValue);
        Assert.Single(game.Log);
    }

    [Fact]
    public void A_value_change_holder_outside_play_has_no_channel_and_does_nothing()
    {
        using var game = new TestGame(draw: false);
        game.Runtime.IsPlaying = false;
        var holder = new GuaranteedBoolValueChangedEvent();
        int calls = 0;
        // Outside play the holder returns an invalid handle and drops the callback. Had it been
        // kept, the raise below would bring calls to 2.
        Assert.False(holder.AddListener(_ => calls++).IsValid);
        holder.Invoke(true, false);
        game.Runtime.IsPlaying = true;
        holder.AddListener(_ => calls++);
        holder.InvokeSilently(true, false);
        Assert.Equal(1, calls);
        // Invoke writes a line when it reaches a channel, so an empty log shows that the call
        // outside play reached none.
        Assert.Empty(game.Log);
    }

    [Fact]
    public void IDs_are_keys_by_identity_and_compare_with_their_hash()
    {
        using var game = new TestGame(draw: false);
        var a = Asset.Create<ID>("Title");
        var b = Asset.Create<ID>("Title");
        ID? missing = null;
        // Equal names do not make equal IDs. The two assets share their text form but stay
        // distinct as keys.
        Assert.NotEqual(a, b);
        Assert.False(a.Equals(b));
        Assert.Equal(a.ToString(), b.ToString());
        Assert.True(a == a.GetHashCode());
        Assert.True(a.GetHashCode() == a);
        Assert.True(a.Equals(a.GetHashCode()));
        // A null ID does not equal 0, so a missing ID cannot be mistaken for one whose hash is
        // zero.
        Assert.False(missing == 0);
        Assert.True(missing != 0);

        var holder = new GameObject("Tagged").AddComponent<IDHolder>();
        Assert.True(holder.HasID(null));
        Assert.False(holder.HasID(a));
        holder.id = a;
        EngineObject.DestroyImmediate(a);
        // Once its ID is destroyed the holder answers like one that was never given an ID,
        // although the field still holds the reference.
        Assert.True(holder.HasID(null));
        Assert.False(a.Equals(a.GetHashCode()) && a == a.GetHashCode());
    }
}
