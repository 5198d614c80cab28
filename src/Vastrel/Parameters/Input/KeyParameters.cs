using Vastrel.Events;

namespace Vastrel.Parameters.Input;

// The value assets and references of keys. The engine has one key enumeration, so both kinds hold a Key: the
// key-code kind is kept for bindings authored by code, the key kind for those the input layer reports.

[MenuPath("Vastrel/Parameters/Input/KeyCode Value")]
public sealed class KeyCodeValue : ParameterValue<Key, KeyCodeValueChangedEvent>;

[MenuPath("Vastrel/Parameters/Input/Key Value")]
public sealed class KeyValue : ParameterValue<Key, KeyValueChangedEvent>;

[MenuPath("Vastrel/Parameters/Input/KeyCode Reference", FileName = "New KeyCodeReference")]
public sealed class KeyCodeReference : ParameterReference<Key, KeyCodeValue, KeyCodeReference>;

[MenuPath("Vastrel/Parameters/Input/Key Reference")]
public sealed class KeyReference : ParameterReference<Key, KeyValue, KeyReference>;
