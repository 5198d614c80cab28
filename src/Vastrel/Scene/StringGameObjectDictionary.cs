using Vastrel.Objects;

namespace Vastrel.Scene;

/// <summary>Scene objects by text id, filled by <see cref="CachedGameObject"/>s, so content can reach an object by name.</summary>
[MenuPath("Vastrel/Scene/String Game Object Dictionary")]
public sealed class StringGameObjectDictionary : DictionaryAsset<string, GameObject>;
