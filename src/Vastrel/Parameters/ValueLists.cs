/*
 * Binds the generic list asset to four value asset types; the elements are the assets, so an
 * IntValueList entry is an IntValue, not a plain int.
 */
using Vastrel.Objects;

namespace Vastrel.Parameters;

// Authored lists of value assets.

[MenuPath("Vastrel/Parameters/Bool/Bool Value List")]
public sealed class BoolValueList : ListAsset<BoolValue>;

[MenuPath("Vastrel/Parameters/Numeric/Int/Int Value List")]
public sealed class IntValueList : ListAsset<IntValue>;

[MenuPath("Vastrel/Parameters/Numeric/Float/Float Value List")]
public sealed class FloatValueList : ListAsset<FloatValue>;

[MenuPath("Vastrel/Parameters/String/String Value List")]
public sealed class StringValueList : ListAsset<StringValue>;
