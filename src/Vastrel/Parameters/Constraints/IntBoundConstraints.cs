using Vastrel.Objects;

namespace Vastrel.Parameters.Constraints;

// Bounds for an IntValue. The bound is read at every set, so a linked bound that moves limits later sets only.

[MenuPath("Vastrel/Parameters/Numeric/Constraints/Int Min Value")]
public sealed class IntMinValueConstraint : IntConstraint, IEditorInitializable
{
    [Authored] public IntReference minValue = null!;

    public override int Constrain(int input) => Math.Max(input, minValue.Value);

    public void Editor_Initialize() { }
}

[MenuPath("Vastrel/Parameters/Numeric/Constraints/Int Max Value")]
public sealed class IntMaxValueConstraint : IntConstraint, IEditorInitializable
{
    [Authored] public IntReference maxValue = null!;

    public override int Constrain(int input) => Math.Min(input, maxValue.Value);

    public void Editor_Initialize() { }
}
