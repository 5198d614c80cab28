using Vastrel.Events;

namespace Vastrel.Parameters.Rendering;

// The value asset and reference of a sprite.

[MenuPath("Vastrel/Parameters/Rendering/Sprite Value")]
public sealed class SpriteValue : ParameterValue<Sprite?, SpriteValueChangedEvent>;

[MenuPath("Vastrel/Parameters/Rendering/Sprite Reference")]
public sealed class SpriteReference : ParameterReference<Sprite?, SpriteValue, SpriteReference>;
