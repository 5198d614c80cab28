/*
 * Closes the generic comparer over one basic type per class. The bodies are empty because the
 * ports, the target's creation and the choice between True and False come from ValueComparerNode.
 * The three type arguments belong together: the asset must hold the compared type, and the
 * reference must read that same pair.
 */
using Vastrel.Parameters;

namespace Vastrel.FSMNodes;

// The comparer nodes of the basic types.

[MenuPath("Vastrel/Values/Bool Comparer")]
public sealed class BoolComparerNode : ValueComparerNode<bool, BoolValue, BoolReference>;

[MenuPath("Vastrel/Values/Int Comparer")]
public sealed class IntComparerNode : ValueComparerNode<int, IntValue, IntReference>;

[MenuPath("Vastrel/Values/UInt Comparer")]
public sealed class UIntComparerNode : ValueComparerNode<uint, UIntValue, UIntReference>;

[MenuPath("Vastrel/Values/Float Comparer")]
public sealed class FloatComparerNode : ValueComparerNode<float, FloatValue, FloatReference>;

/// <summary>
/// The compared type is nullable because an unset input or target reaches the comparison as null.
/// </summary>
[MenuPath("Vastrel/Values/String Comparer")]
public sealed class StringComparerNode : ValueComparerNode<string?, StringValue, StringReference>;

[MenuPath("Vastrel/Values/Vector3 Comparer")]
public sealed class Vector3ComparerNode : ValueComparerNode<Vector3, Vector3Value, Vector3Reference>;

[MenuPath("Vastrel/Values/Vector3Int Comparer")]
public sealed class Vector3IntComparerNode : ValueComparerNode<Vector3Int, Vector3IntValue, Vector3IntReference>;
