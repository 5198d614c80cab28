/*
 * Closes the generic reader over concrete value assets, one menu entry per type; answering and
 * text caching are inherited, and each value type must match the IValue its asset implements.
 */
using Vastrel.Parameters;
using Vastrel.Parameters.Rendering;

namespace Vastrel.DS.Nodes;

// The readers of the basic value assets.

[MenuPath("Vastrel/Values/Bool Reader")]
public sealed class BoolReaderNode : ValueReaderNode<bool, BoolValue>;

/// <summary>
/// Label nodes read a string, so they need "outputAsString"; an int from "output" reaches them as
/// null.
/// </summary>
[MenuPath("Vastrel/Values/Int Reader")]
public sealed class IntReaderNode : ValueReaderNode<int, IntValue>;

[MenuPath("Vastrel/Values/UInt Reader")]
public sealed class UIntReaderNode : ValueReaderNode<uint, UIntValue>;

[MenuPath("Vastrel/Values/Float Reader")]
public sealed class FloatReaderNode : ValueReaderNode<float, FloatValue>;

[MenuPath("Vastrel/Values/String Reader")]
public sealed class StringReaderNode : ValueReaderNode<string?, StringValue>;

[MenuPath("Vastrel/Values/Sprite Reader")]
public sealed class SpriteReaderNode : ValueReaderNode<Sprite?, SpriteValue>;
