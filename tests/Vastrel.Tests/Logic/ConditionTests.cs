/*
 * Exercises conditions, assets that compare a value with a target or combine other conditions, and
 * keep the outcome in IsMet. Check works the outcome out anew, while an initialised condition also
 * follows changes of the values it references. Listeners hear only changes of the stored outcome.
 * Most tests build value conditions with Linked, call Initialize, change an IntValue and read
 * IsMet; a condition that has not been initialised, or has been fully shut down, keeps its old
 * result. The last tests cover the manager that initialises a catalogue and the copying of
 * settings.
 */
using Vastrel.Logic;
using Vastrel.Objects;
using Vastrel.Parameters;

namespace Vastrel.Tests.Logic;

public sealed class ConditionTests
{
    /// <summary>
    /// The value side points at a shared IntValue, so changing that asset can drive the condition,
    /// while the target side holds a number of its own. The condition is returned uninitialised,
    /// and callers must call Initialize before it follows the value.
    /// </summary>
    private static IntValueCondition Linked(IntValue value, ConditionOperator op, int target, string name = "Cond")
    {
        var condition = Asset.Create<IntValueCondition>(name);
        condition.value = Asset.Create<IntReference>();
        condition.value.IsConstant = false;
        condition.value.ReferenceValue = value;
        condition.condition = op;
        condition.target = Asset.Create<IntReference>();
        condition.target.Value = target;
        return condition;
    }

    /// <summary>
    /// The last two rows use numbers outside the operator's range, one above and one below; the
    /// result is false whether the operands are equal or not.
    /// </summary>
    [Theory]
    [InlineData(ConditionOperator.Equals, 3, 3, true)]
    [InlineData(ConditionOperator.NotEquals, 3, 3, false)]
    [InlineData(ConditionOperator.GreaterThan, 4, 3, true)]
    [InlineData(ConditionOperator.GreaterThanOrEqualTo, 3, 3, true)]
    [InlineData(ConditionOperator.LessThan, 3, 3, false)]
    [InlineData(ConditionOperator.LessThanOrEqualTo, 2, 3, true)]
    [InlineData((ConditionOperator)6, 3, 3, false)]
    [InlineData((ConditionOperator)(-1), 2, 3, false)]
    public void Comparison_follows_the_operator_and_an_unknown_one_is_never_met(ConditionOperator op, int x, int y, bool met) =>
        Assert.Equal(met, Compare.SatisfiesComparison(x, op, y));

    [Fact]
    public void Comparison_orders_unsigned_flags_and_NaN_by_their_own_rules()
    {
        // Read as a signed number, uint.MaxValue would be -1 and the comparison would fail, so
        // this holds only with unsigned ordering.
        Assert.True(Compare.SatisfiesComparison(2u, ConditionOperator.LessThan, uint.MaxValue));
        Assert.True(Compare.SatisfiesComparison(true, ConditionOperator.GreaterThan, false));
        Assert.False(Compare.SatisfiesComparison(true, ConditionOperator.GreaterThan, true));
        Assert.False(Compare.SatisfiesComparison(false, ConditionOperator.GreaterThan, true));
        // The < and == operators give false for NaN. These results match CompareTo, which places
        // NaN below every other number and equal to itself.
        Assert.True(Compare.SatisfiesComparison(float.NaN, ConditionOperator.LessThan, float.NegativeInfinity));
        Assert.True(Compare.SatisfiesComparison(float.NaN, ConditionOperator.Equals, float.NaN));
        // Vectors have no order here, so an ordering operator is not met even when both sides are
        // equal; only the equality operators mean anything to Equate.
        Assert.False(Equate.SatisfiesEquality(new Vector3Int(1, 2, 3), ConditionOperator.GreaterThanOrEqualTo, new Vector3Int(1, 2, 3)));
        Assert.True(Equate.SatisfiesEquality(new Vector3Int(1, 2, 3), ConditionOperator.Equals, new Vector3Int(1, 2, 3)));
        Assert.True(Equate.SatisfiesEquality<string?>(null, ConditionOperator.Equals, null));
    }

    [Fact]
    public void A_negated_condition_stores_the_inverse_and_raises_only_on_a_real_change()
    {
        using var game = new TestGame(draw: false);
        var condition = Asset.Create<CompoundCondition>();
        var changes = new List<(bool, bool)>();
        condition.AddOnIsMetConditionChanged(a => changes.Add((a.oldValue, a.newValue)));
        // A compound without conditions is met, so the first check moves the stored result from
        // false to true and raises one event.
        Assert.True(condition.Check());
        Assert.Equal([(false, true)], changes);
        condition.IsMet = true;
        Assert.Single(changes);
        condition.negate = true;
        // The setter takes the result before negation: true is stored as false, which is a real
        // change and raises the second event. The check that follows reaches false again and adds
        // none.
        condition.IsMet = true;
        Assert.False(condition.IsMet);
        Assert.False(condition.Check());
        Assert.Equal([(false, true), (true, false)], changes);
    }

    [Fact]
    public void Initialisation_is_counted_and_the_last_shutdown_drops_every_listener()
    {
        using var game = new TestGame(draw: false);
        var value = Asset.Create<IntValue>();
        var condition = Linked(value, ConditionOperator.GreaterThan, 0);
        int heard = 0;
        condition.Initialize();
        // The second call only raises the count. If it subscribed again, the single change below
        // would risk being handled twice.
        condition.Initialize();
        condition.AddOnIsMetConditionChanged(_ => heard++);
        value.Value = 1;
        Assert.True(condition.IsMet);
        Assert.Equal(1, heard);
        // One of two initialisations is still open, so the condition goes on following the value
        // and the listener hears the fall to 0.
        condition.Shutdown();
        value.Value = 0;
        Assert.False(condition.IsMet);
        Assert.Equal(2, heard);
        condition.Shutdown();
        // 5 is greater than 0, yet IsMet stays false: after the last shutdown the value is no
        // longer watched and the listener is gone.
        value.Value = 5;
        Assert.False(condition.IsMet);
        Assert.Equal(2, heard);
    }

    [Theory]
    [InlineData(LogicalOperator.And, 0, 0, false)]
    [InlineData(LogicalOperator.And, 1, 0, false)]
    [InlineData(LogicalOperator.And, 1, 1, true)]
    [InlineData(LogicalOperator.Or, 0, 0, false)]
    [InlineData(LogicalOperator.Or, 0, 1, true)]
    [InlineData(LogicalOperator.Or, 1, 1, true)]
    public void A_compound_follows_its_conditions_as_their_values_change(LogicalOperator op, int a, int b, bool met)
    {
        using var game = new TestGame(draw: false);
        var (x, y) = (Asset.Create<IntValue>(), Asset.Create<IntValue>());
        var first = Linked(x, ConditionOperator.Equals, 1, "First");
        var second = Linked(y, ConditionOperator.Equals, 1, "Second");
        var both = Asset.Create<CompoundCondition>();
        both.logicalOperator = op;
        both.conditions = [first, second];
        // The parts come before the compound in this list, so they are already initialised when it
        // subscribes to them.
        foreach (var c in new Condition[] { first, second, both })
            c.Initialize();
        x.Value = a;
        y.Value = b;
        Assert.Equal(met, both.IsMet);
        // Flips the first input and leaves the second. For And with 1 and 1 this gives 0 and 1, so
        // the compound must fall to false without anyone calling Check.
        x.Value = 1 - a;
        Assert.Equal(op == LogicalOperator.And ? 1 - a == 1 && b == 1 : 1 - a == 1 || b == 1, both.IsMet);
    }

    [Fact]
    public void An_empty_compound_is_met_with_either_operator_unless_negated()
    {
        using var game = new TestGame(draw: false);
        // Or over nothing would be false by the usual logic; here both operators treat an empty
        // list as met.
        foreach (var op in new[] { LogicalOperator.And, LogicalOperator.Or })
        {
            var c = Asset.Create<CompoundCondition>();
            c.logicalOperator = op;
            Assert.True(c.Check());
            c.negate = true;
            Assert.False(c.Check());
        }
    }

    [Fact]
    public void SetVariable_makes_the_target_a_constant_and_null_compares_with_the_default()
    {
        using var game = new TestGame(draw: false);
        var target = Asset.Create<IntValue>();
        target.Value = 4;
        var condition = Linked(Asset.Create<IntValue>(), ConditionOperator.Equals, 0);
        condition.target!.IsConstant = false;
        condition.target.ReferenceValue = target;
        condition.Initialize();
        // The value is 0 and the referenced target is 4, so Equals is not met.
        Assert.False(condition.IsMet);
        // Null stands for the type's default, 0 for an int, which equals the value. The stored
        // result follows at once, with no call to Check.
        condition.SetVariable(null);
        Assert.True(condition.IsMet);
        Assert.True(condition.target.IsConstant);
        // The target reference has become a constant, so this write to the asset it used to point
        // at cannot reach the condition.
        target.Value = 0;
        // A long is converted to the int target, whereas the string condition further down rejects
        // an int with a cast exception.
        condition.SetVariable(7L);
        Assert.Equal(7, condition.target.Value);
        Assert.False(condition.IsMet);
        var text = Asset.Create<StringValueCondition>();
        Assert.Throws<InvalidCastException>(() => text.SetVariable(3));
    }

    [Fact]
    public void Empty_references_are_made_on_initialisation_and_constants_are_not_watched()
    {
        using var game = new TestGame(draw: false);
        var condition = Asset.Create<BoolValueCondition>("Flag");
        condition.condition = ConditionOperator.GreaterThan;
        condition.Initialize();
        // The references are created during Initialize and named after the condition, with a
        // suffix for their role.
        Assert.Equal("Flag_value", condition.value!.Name);
        Assert.Equal("Flag_target", condition.target!.Name);
        // Both sides start as false, and false is not greater than false.
        Assert.False(condition.IsMet);
        // A constant raises nothing the condition listens to, so the stored result stays out of
        // date until Check compares true with false.
        condition.value.Value = true;
        Assert.False(condition.IsMet);
        Assert.True(condition.Check());
    }

    /// <summary>
    /// Equals means "is in the list" and NotEquals "is not in the list"; any ordering operator,
    /// such as LessThan, is met in neither case.
    /// </summary>
    [Theory]
    [InlineData(ConditionOperator.Equals, false, true)]
    [InlineData(ConditionOperator.NotEquals, true, false)]
    [InlineData(ConditionOperator.LessThan, false, false)]
    public void A_cell_list_condition_asks_whether_the_target_is_listed(ConditionOperator op, bool whenEmpty, bool whenListed)
    {
        using var game = new TestGame(draw: false);
        var cells = Asset.Create<Vector3IntArrayValue>();
        cells.Value = [];
        var condition = Asset.Create<InVector3IntArrayCondition>();
        condition.value = cells;
        condition.condition = op;
        condition.Initialize();
        // Setting the target evaluates the condition straight away, against the list that is still
        // empty.
        condition.SetVariable(new Vector3Int(2, 1));
        Assert.Equal(whenEmpty, condition.IsMet);
        cells.Value = [new Vector3Int(2, 1)];
        // Replacing the list does not update the stored result, so it still reflects the empty
        // list; only the explicit Check below sees the new cell.
        Assert.Equal(whenEmpty, condition.IsMet);
        Assert.Equal(whenListed, condition.Check());
    }

    [Fact]
    public void Outside_play_a_check_is_silent_and_a_compound_does_not_subscribe()
    {
        using var game = new TestGame(draw: false);
        // Has to be set before anything is initialised, because subscribing and raising events
        // both depend on it.
        game.Runtime.IsPlaying = false;
        var inner = Asset.Create<CompoundCondition>();
        inner.negate = true;
        var outer = Asset.Create<CompoundCondition>();
        outer.conditions = [inner];
        int heard = 0;
        inner.AddOnIsMetConditionChanged(_ => heard++);
        outer.Initialize();
        // The inner compound is empty and negated, hence not met, and so the outer one is not met
        // either.
        Assert.False(outer.IsMet);
        inner.negate = false;
        Assert.True(inner.Check());
        // The inner result is now true, but the outer one has no subscription to hear of it and
        // keeps its earlier result.
        Assert.False(outer.IsMet);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void The_manager_initialises_its_catalogue_before_the_first_frame_and_shuts_it_down_when_destroyed()
    {
        using var game = new TestGame(draw: false);
        var value = Asset.Create<IntValue>();
        var condition = Linked(value, ConditionOperator.Equals, 2);
        var catalogue = Asset.Create<ConditionCatalogue>();
        catalogue.items = [condition];
        var settings = Asset.Create<ConditionSettingsUsingBakedAssets>();
        settings.conditionCatalogue = catalogue;
        // The settings are assigned before the component joins the object, so they are there from
        // its first callback on.
        var manager = new ConditionManager { conditionSettings = settings };
        new GameObject("Conditions").AddComponent(manager);
        value.Value = 2;
        // The value already matches, but nothing has initialised the condition before the first
        // step.
        Assert.False(condition.IsMet);
        game.Step();
        value.Value = 2;
        // Moving away from 2 and back makes the condition follow real changes after the step.
        value.Value = 3;
        value.Value = 2;
        Assert.True(condition.IsMet);
        EngineObject.Destroy(manager.GameObject);
        game.Step();
        value.Value = 0;
        // The value is now 0, so a condition still listening would have turned false. The old
        // result stays because the shutdown ended the watching.
        Assert.True(condition.IsMet);
        Assert.False(condition.IsInitialised);
    }

    [Fact]
    public void Copying_a_value_condition_copies_settings_into_its_own_references()
    {
        using var game = new TestGame(draw: false);
        var value = Asset.Create<IntValue>();
        var source = Linked(value, ConditionOperator.LessThan, 9);
        // CopyFrom is called through the interface, typed on the base Condition, so the copy has
        // to recognise the concrete type of its source.
        ICopyable<Condition> copy = Asset.Create<IntValueCondition>();
        copy.CopyFrom(source);
        var made = (IntValueCondition)copy;
        Assert.NotSame(source.target, made.target);
        Assert.Equal(9, made.target!.Value);
        // The copy has its own reference objects, but they lead to the same shared IntValue: a
        // change to that asset concerns both conditions, a change to one target only its owner.
        Assert.Same(value, made.value!.ReferenceValue);
        Assert.Equal(ConditionOperator.LessThan, made.condition);
    }
}
