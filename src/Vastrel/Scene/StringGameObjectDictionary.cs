using Vastrel.Objects;

namespace Vastrel.Scene;

/// <summary>A table from names to scene objects, filled at run time by the objects that register themselves.</summary>
[MenuPath("Vastrel/Scene/String GameObject Dictionary")]
public sealed class StringGameObjectDictionary : DictionaryAsset<string, GameObject?>;
