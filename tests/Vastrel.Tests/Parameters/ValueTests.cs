/*
 * Checks value assets: how they reset, constrain, compare, hash and announce changes. Make fills
 * an asset, passes it through Copier.CopyAsset and returns the result, and callbacks are added to
 * that. A set first applies the constraints in order, then compares with the current value, and
 * only a difference is stored and raised. The playing state also matters, since reads outside play
 * give the authored default.
 */
using Vastrel.Events;
using Vastrel.Parameters;
using Vastrel.Parameters.Constraints;

namespace Vastrel.Tests.Parameters;

public sealed class ValueTests
{
    /// <summary>
    /// setUp runs before CopyAsset, so defaults and constraints set in it are in place when the
    /// run-time value is first established. An asset changed only afterwards would start from the
    /// type's own default.
    /// </summary>
    private static T Make<T>(Action<T>? setUp = null, string name = "") where T : Asset, new()
    {
        var asset = new T { Name = name };
        setUp?.Invoke(asset);
        return Copier.CopyAsset(asset);
    }

    /// <summary>
    /// Wraps a fixed limit in a constant reference, the form the constraints take. max picks an
    /// upper limit, otherwise it is a lower one.
    /// </summary>
    private static IntConstraint Bound(int value, bool max)
    {
        var bound = Asset.Create<IntReference>();
        bound.Value = value;
        return max ? new IntMaxValueConstraint { maxValue = bound } : new IntMinValueConstraint { minValue = bound };
    }

    [Fact]
    public void Enabling_resets_the_value_to_the_authored_default_without_an_event()
    {
        using var game = new TestGame(draw: false);
        var flag = Make<BoolValue>(v => v.defaultValue = true);
        int changes = 0;
        flag.AddValueChangedCallback(_ => changes++);
        Assert.True(flag.Value);
        flag.Value = false;
        // Called by hand to repeat the reset. The value returns to true, yet changes stays at 1,
        // the count from setting it to false.
        flag.OnEnable();
        Assert.True(flag.Value);
        Assert.Equal(1, changes);
        Assert.True(flag.DefaultValue);
    }

    [Fact]
    public void Only_real_changes_are_raised_and_the_fallback_channel_is_made_once()
    {
        using var game = new TestGame(draw: false);
        var count = Make<IntValue>(name: "RemainingFuel");
        var seen = new List<(int, int)>();
        // A new IntValue is 0 already, so this set is no change.
        count.Value = 0;
        count.Value = 3;
        // No channel was assigned, so the asset supplies one named after itself. The callback
        // added next and the later read use this same channel.
        var fallback = count.OnValueChangedEvent;
        Assert.Equal("RemainingFuel_OnValueChanged_Fallback", fallback.Name);
        count.AddValueChangedCallback(a => seen.Add((a.oldValue, a.newValue)));
        count.Value = 4;
        count.Value = 4;
        Assert.Same(fallback, count.OnValueChangedEvent);
        Assert.Equal([(3, 4)], seen);
        Assert.Empty(game.Log);

        // Raises leave no trace in the log until this flag is cleared; the next change then writes
        // a line with both values.
        count.invokeValueChangedSilently = false;
        count.Value = 5;
        Assert.Equal("Event RemainingFuel_OnValueChanged_Fallback was raised with argument " +
                     "(Old Value: 4, New Value: 5) [RemainingFuel_OnValueChanged_Fallback]", Assert.Single(game.Log).Line);
    }

    [Fact]
    public void Constraints_apply_in_order_before_the_change_test()
    {
        using var game = new TestGame(draw: false);
        var clamped = Make<IntValue>(v => v.valueConstraints = [Bound(0, max: false), Bound(10, max: true)]);
        var seen = new List<int>();
        clamped.AddValueChangedCallback(a => seen.Add(a.newValue));
        // 15 is cut to 10 and raised. The following 10 equals the stored value and raises nothing,
        // and -4 is lifted to 0 and raised, so seen holds 10 and 0.
        clamped.Value = 15;
        clamped.Value = 10;
        clamped.Value = -4;
        Assert.Equal([10, 0], seen);
        // These two limits contradict each other, which makes the order visible: 5 passes the
        // maximum of 10, then the minimum of 20 lifts it to 20. The opposite order would end at
        // 10.
        Assert.Equal(20, ConstraintUtility.Constrain([Bound(10, max: true), Bound(20, max: false)], 5));
    }

    [Fact]
    public void Arithmetic_changes_the_asset_itself_and_integers_wrap()
    {
        using var game = new TestGame(draw: false);
        var unsigned = Make<UIntValue>(v => v.defaultValue = 3);
        // 3 - 5 wraps below zero to 2^32 - 2, which is 4294967294. The operator returns the asset
        // it changed, not a new one.
        Assert.Same(unsigned, unsigned - 5);
        Assert.Equal(4294967294u, unsigned.Value);

        var max = Make<IntValue>(v => v.defaultValue = int.MaxValue);
        _ = max + 1;
        Assert.True(max == int.MinValue);

        var cell = Make<Vector3IntValue>();
        // From zero, adding gives (1, 2, 3) and subtracting gives (1, 2, 2). Each operator returns
        // the asset, so assigning to cell keeps the same object.
        cell = cell + new Vector3Int(1, 2, 3) - new Vector3Int(0, 0, 1);
        Assert.True(cell == new Vector3Int(1, 2, 2));

        var text = Make<StringValue>(v => v.defaultValue = "a");
        _ = text + "b";
        Assert.True(text == "ab");
        Assert.False(text == "AB");
        StringValue? absent = null;
        string? none = null;
        // A null asset equals a null string and differs from text, without an exception.
        Assert.True(absent == none);
        Assert.False(absent == "x");

        var speed = Make<FloatValue>(v => v.defaultValue = 1.5f);
        _ = speed - 0.5f;
        Assert.True(speed == 1f);
    }

    [Fact]
    public void Vector_equality_is_approximate_but_a_tiny_move_is_still_a_change()
    {
        using var game = new TestGame(draw: false);
        var position = Make<Vector3Value>(v => v.defaultValue = new Vector3(1, 2, 3));
        int changes = 0;
        position.AddValueChangedCallback(_ => changes++);
        // The two z values are distinct floats, but == allows for a small difference. The setter
        // compares exactly, so storing the same vector next counts as a change.
        Assert.True(position == new Vector3(1, 2, 3.000001f));
        position.Value = new Vector3(1, 2, 3.000001f);
        Assert.Equal(1, changes);
        // Two decimals are printed, so the tiny move does not show in the text.
        Assert.Equal("(1.00, 2.00, 3.00)", position.ToString());
    }

    [Fact]
    public void Reference_values_treat_destroyed_objects_as_absent()
    {
        using var game = new TestGame(draw: false);
        var holder = Make<GameObjectValue>();
        var seen = new List<ValueChangedArgs<GameObject?>>();
        holder.AddValueChangedCallback(seen.Add);
        // Null replaces null, so nothing is raised and the first recorded change is the one to
        // Hero.
        holder.Value = null;
        var go = new GameObject("Hero");
        holder.Value = go;
        Assert.Null(Assert.Single(seen).oldValue);
        EngineObject.DestroyImmediate(go);
        // The holder still refers to Hero, but a destroyed object counts as null, so this set is
        // no change and seen keeps its one entry.
        holder.Value = null;
        Assert.Single(seen);
    }

    [Fact]
    public void Assets_equal_only_themselves_and_hash_identity_with_value()
    {
        using var game = new TestGame(draw: false);
        var a = Make<IntValue>(v => v.defaultValue = 5);
        var b = Make<IntValue>(v => v.defaultValue = 5);
        Assert.False(a.Equals(b));
        Assert.True(a.Equals(a));
        // The hash starts from a seed, then twice multiplies by a factor and adds: first the
        // instance id, then the value's own hash, which is 5 for the integer 5. unchecked lets the
        // products wrap.
        int expected = unchecked(((-159790080 * -1521134295) + a.InstanceId) * -1521134295 + 5);
        Assert.Equal(expected, a.GetHashCode());
        // The same formula multiplied out: the seed times the factor squared wraps to 905743360,
        // leaving one product with the id and the added 5.
        Assert.Equal(unchecked(5 - 1521134295 * a.InstanceId + 905743360), a.GetHashCode());

        var v = Make<Vector3Value>(x => x.defaultValue = new Vector3(1, 2, 3));
        // A float vector mixes the hashes of its parts, with y shifted left by 2 and z right by 2.
        // With the asset passed as well, Hash also takes in its identity.
        int hv = 1f.GetHashCode() ^ (2f.GetHashCode() << 2) ^ (3f.GetHashCode() >> 2);
        Assert.Equal(ValueSemantics<Vector3>.Hash(v, new Vector3(1, 2, 3)), v.GetHashCode());
        Assert.Equal(hv, ValueSemantics<Vector3>.Hash(new Vector3(1, 2, 3)));
        // The integer vector uses other shifts, 4 and 28 to the left for these values: 1 ^ 32 ^
        // 805306368.
        Assert.Equal(1 ^ (2 << 4) ^ (3 << 28), new Vector3Int(1, 2, 3).GetHashCode());
    }

    [Fact]
    public void Outside_play_reads_give_the_default_while_sets_write_the_run_time_value()
    {
        using var game = new TestGame(draw: false);
        var count = Make<IntValue>(v => v.defaultValue = 1);
        game.Runtime.IsPlaying = false;
        // Outside play the set still reaches the run-time value, though reading gives the default
        // of 1. The 7 appears once play is on again.
        count.Value = 7;
        Assert.Equal(1, count.Value);
        game.Runtime.IsPlaying = true;
        Assert.Equal(7, count.Value);
        // Removing a callback that was not added must pass without an exception.
        count.RemoveValueChangedCallback(_ => { });
    }

    [Fact]
    public void A_callback_that_sets_the_same_value_runs_its_set_completely_first()
    {
        using var game = new TestGame(draw: false);
        var count = Make<IntValue>();
        var seen = new List<string>();
        count.AddValueChangedCallback(a =>
        {
            seen.Add($"first {a.oldValue}->{a.newValue}");
            // The test on 1 stops the recursion: the nested raise carries 2 and sets nothing
            // further.
            if (a.newValue == 1)
                count.Value = 2;
        });
        count.AddValueChangedCallback(a => seen.Add($"second {a.oldValue}->{a.newValue}"));
        count.Value = 1;
        // The inner set reaches both callbacks before the outer raise goes on to the second one.
        // The second callback therefore hears 1->2 ahead of 0->1, and the last arguments it gets
        // are older than the stored value of 2.
        Assert.Equal(["first 0->1", "first 1->2", "second 1->2", "second 0->1"], seen);
    }
}
