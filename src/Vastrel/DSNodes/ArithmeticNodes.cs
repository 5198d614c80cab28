/*
 * Four concrete nodes that supply port names and a formula to ArithmeticNode, which does the rest.
 * The base Init adds the two inputs by name; Answer later reads them by the same names, swaps in
 * defaults, passes both to Calculate and hands the float to the visitor. Nothing is cached, so
 * each answer is worked out afresh from the inputs. Add and subtract create their output port in
 * Init, while multiply and divide declare theirs as an attributed field.
 */
namespace Vastrel.DSNodes;

/// <summary>Value + Increment, on a dynamic "Output".</summary>
[MenuPath("Vastrel/Maths/Add Numbers")]
public sealed class AddNumbersNode : ArithmeticNode
{
    public const string VALUE_PORT_NAME = "Value";
    public const string INCREMENT_PORT_NAME = "Increment";
    public const string OUTPUT_PORT_NAME = "Output";

    /// <summary>
    /// Used both to create the port and to read it, so it must return the same name each time.
    /// </summary>
    protected override string FirstPort => VALUE_PORT_NAME;

    protected override string SecondPort => INCREMENT_PORT_NAME;

    protected override void Init()
    {
        base.Init();
        // Added after the base call, which creates the two inputs; the output may feed several
        // links, the inputs one each.
        AddDynamicOutput(OUTPUT_PORT_NAME, ConnectionType.Multiple, typeof(float));
    }

    protected override float Calculate(float a, float b) => a + b;
}

/// <summary>Value − Decrement, on a dynamic "Output".</summary>
[MenuPath("Vastrel/Maths/Subtract Numbers")]
public sealed class SubtractNumbersNode : ArithmeticNode
{
    public const string VALUE_PORT_NAME = "Value";
    public const string DECREMENT_PORT_NAME = "Decrement";
    public const string OUTPUT_PORT_NAME = "Output";

    protected override string FirstPort => VALUE_PORT_NAME;

    protected override string SecondPort => DECREMENT_PORT_NAME;

    protected override void Init()
    {
        base.Init();
        AddDynamicOutput(OUTPUT_PORT_NAME, ConnectionType.Multiple, typeof(float));
    }

    /// <summary>
    /// Order matters: a is Value and b is Decrement, so an unlinked Value with a Decrement of 3
    /// gives -3.
    /// </summary>
    protected override float Calculate(float a, float b) => a - b;
}

/// <summary>Value × Multiplier (1 when missing), on "output".</summary>
[MenuPath("Vastrel/Maths/Multiply Numbers")]
public sealed class MultiplyNumbersNode : ArithmeticNode
{
    public const string VALUE_PORT_NAME = "Value";
    public const string MULTIPLIER_PORT_NAME = "Multiplier";

    /// <summary>
    /// Answer passes its result straight to the visitor and doesn't store it here.
    /// </summary>
    [Authored, OutputPort] public float output;

    protected override string FirstPort => VALUE_PORT_NAME;

    protected override string SecondPort => MULTIPLIER_PORT_NAME;

    /// <summary>
    /// Keeps Value unchanged when the multiplier is unlinked or not a number; the base default of 0
    /// would turn 5 into 0.
    /// </summary>
    protected override float SecondDefault => 1;

    protected override float Calculate(float a, float b) => a * b;
}

/// <summary>Numerator ÷ Denominator (1 when missing), on "output"; division by zero follows IEEE.</summary>
[MenuPath("Vastrel/Maths/Divide Numbers")]
public sealed class DivideNumbersNode : ArithmeticNode
{
    public const string NUMERATOR_PORT_NAME = "Numerator";
    public const string DENOMINATOR_PORT_NAME = "Denominator";

    [Authored, OutputPort] public float output;

    protected override string FirstPort => NUMERATOR_PORT_NAME;

    protected override string SecondPort => DENOMINATOR_PORT_NAME;

    /// <summary>
    /// Covers only a missing or non-numeric denominator: 6 over nothing is 6, but 6 over a linked 0
    /// is infinity.
    /// </summary>
    protected override float SecondDefault => 1;

    protected override float Calculate(float a, float b) => a / b;
}
