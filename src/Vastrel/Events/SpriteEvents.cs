/*
 * Fixes the value-change types to a sprite that may be absent on either side of the change.
 */
namespace Vastrel.Events;

// The channel classes that carry a sprite.

[MenuPath("Vastrel/Events/Rendering/Sprite Value Changed Event")]
public sealed class SpriteValueChangedEvent : ParameterisedValueChangedEvent<Sprite?>;

public sealed class SpriteValueChangedBindableEvent : ValueChangedBindableEvent<Sprite?>;

/// <summary>
/// Its callbacks must expect null: a first sprite arrives with a null old value and a cleared one
/// with a null new value, which the log shows as "&lt;null&gt;".
/// </summary>
[MenuPath("Vastrel/Events/Rendering/Sprite Value Changed Event Listener")]
public sealed class SpriteValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<Sprite?>, SpriteValueChangedEvent, SpriteValueChangedBindableEvent>;

[MenuPath("Vastrel/Events/Rendering/Sprite Value Changed Event Raiser")]
public sealed class SpriteValueChangedEventRaiser : ParameterisedEventRaiser<ValueChangedArgs<Sprite?>, SpriteValueChangedEvent>;
