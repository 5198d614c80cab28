using Vastrel.Objects;
using Vastrel.Parameters;

namespace Vastrel.Options;

// The four kinds of option and their lists; the behaviour is all in the generic base.

[MenuPath("Vastrel/Options/Bool Option")]
public sealed class BoolOption : Option<bool, BoolValue>;

[MenuPath("Vastrel/Options/Int Option")]
public sealed class IntOption : Option<int, IntValue>;

/// <summary>A number option; a saved value outside its authored range is brought into it when the file is read.</summary>
[MenuPath("Vastrel/Options/Float Option")]
public sealed class FloatOption : Option<float, FloatValue>
{
    [Authored] public float minimum = float.MinValue;
    [Authored] public float maximum = float.MaxValue;
}

[MenuPath("Vastrel/Options/String Option")]
public sealed class StringOption : Option<string?, StringValue>;

[MenuPath("Vastrel/Options/Bool Option List")]
public sealed class BoolOptionList : ListAsset<BoolOption>;

[MenuPath("Vastrel/Options/Int Option List")]
public sealed class IntOptionList : ListAsset<IntOption>;

[MenuPath("Vastrel/Options/Float Option List")]
public sealed class FloatOptionList : ListAsset<FloatOption>;

[MenuPath("Vastrel/Options/String Option List")]
public sealed class StringOptionList : ListAsset<StringOption>;
