/*
 * Checks references that hold either a constant of their own or a link to a value asset, with
 * IsConstant choosing between them. A link is accepted only while IsConstant is false, so tests
 * that link clear it first. Writes through a link land in the shared asset and meet its
 * constraints and change event, while writes to a constant stay in the reference. Adding with +
 * changes the target in place.
 */
using Vastrel.Parameters;
using Vastrel.Parameters.Constraints;

namespace Vastrel.Tests.Parameters;

public sealed class ReferenceTests
{
    [Fact]
    public void A_new_reference_is_constant_and_ignores_a_link_until_it_is_made_variable()
    {
        using var game = new TestGame(draw: false);
        var reference = Asset.Create<IntReference>();
        var asset = Asset.Create<IntValue>();
        Assert.True(reference.IsConstant);
        Assert.Equal(0, reference.Value);
        // A link set on a constant reference is dropped, not kept for later: it is still null
        // after the switch to variable.
        reference.ReferenceValue = asset;
        Assert.Null(reference.ReferenceValue);

        reference.IsConstant = false;
        Assert.Null(reference.ReferenceValue);
        reference.ReferenceValue = asset;
        reference.Value = 3;
        Assert.Equal(3, asset.Value);
        // Going back to constant clears the link as well.
        reference.IsConstant = true;
        Assert.Null(reference.ReferenceValue);
    }

    [Fact]
    public void A_linked_reference_writes_through_the_asset_with_its_constraints_and_event()
    {
        using var game = new TestGame(draw: false);
        // A constant reference serves as the limit, so the test can move the maximum after the
        // constraint is in place.
        var bound = Asset.Create<IntReference>();
        bound.Value = 10;
        var asset = Asset.Create<IntValue>();
        asset.valueConstraints.Add(new IntMaxValueConstraint { maxValue = bound });
        var reference = Asset.Create<IntReference>();
        reference.IsConstant = false;
        reference.ReferenceValue = asset;
        int changes = 0;
        asset.AddValueChangedCallback(_ => changes++);
        // 12 is cut to 10 before it is stored, and going from 0 to 10 is one change.
        reference.Value = 12;
        Assert.Equal(10, asset.Value);
        Assert.Equal(1, changes);

        // Lowering the limit does not touch the stored value. Only the next write applies it: 10 +
        // 1 is 11, which is cut to 5.
        bound.Value = 5;
        Assert.Equal(10, asset.Value);
        _ = reference + 1;
        Assert.Equal(5, asset.Value);
    }

    [Fact]
    public void Arithmetic_on_a_constant_reference_changes_its_constant_and_raises_nothing()
    {
        using var game = new TestGame(draw: false);
        var reference = Asset.Create<IntReference>();
        reference.constantValue = 4;
        // The operator returns the same object after changing it, so the constant goes from 4 to 5
        // without an assignment.
        Assert.Same(reference, reference + 1);
        Assert.Equal(5, reference.constantValue);
        Assert.True(reference == 5);
        Assert.True(reference != 4);

        var text = Asset.Create<StringReference>();
        _ = text + "ab";
        Assert.True(text == "ab");
        StringReference? absent = null;
        string? none = null;
        // A null reference compares equal to a null string and unequal to text, and neither
        // comparison throws.
        Assert.True(absent == none);
        Assert.False(absent == "ab");
        Assert.Empty(game.Log);
    }

    [Fact]
    public void A_copy_of_a_linked_reference_shares_its_asset()
    {
        using var game = new TestGame(draw: false);
        var asset = Asset.Create<FloatValue>();
        asset.defaultValue = 2;
        var source = Asset.Create<FloatReference>();
        source.IsConstant = false;
        source.ReferenceValue = asset;
        var copy = Asset.Create<FloatReference>();
        // What is copied is the link, not the value, so the 7 written through copy is read back
        // from source.
        copy.CopyFrom(source);
        copy.Value = 7;
        Assert.Equal(7, source.Value);

        // Outside play a read gives the asset's authored default, 2, in place of the 7 set at run
        // time.
        game.Runtime.IsPlaying = false;
        Assert.Equal(2, copy.Value);
    }

    [Fact]
    public void A_variable_reference_without_a_link_reads_the_default_and_warns_on_write()
    {
        using var game = new TestGame(draw: false);
        var reference = Asset.Create<Vector3Reference>("Target");
        reference.IsConstant = false;
        Assert.Equal(Vector3.Zero, reference.Value);
        // Reading without a link quietly gives zero, but this write has nowhere to go: it logs one
        // problem and the value stays zero.
        reference.Value = Vector3.One;
        Assert.Single(game.Problems);
        Assert.Equal("(0.00, 0.00, 0.00)", reference.ToString());
    }
}
