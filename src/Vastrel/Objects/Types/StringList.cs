namespace Vastrel.Objects.Types;

/// <summary>An authored list of texts.</summary>
[MenuPath("Vastrel/Objects/Lists/String List")]
public sealed class StringList : ListAsset<string>;
