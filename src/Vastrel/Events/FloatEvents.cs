/*
 * Gives the generic event classes concrete float types, which add no code of their own. FloatEvent
 * carries a number, and FloatValueChangedEvent carries a change; a listener or raiser accepts only
 * the channel type named in its base.
 */
namespace Vastrel.Events;

// The channel classes that carry a number.

[MenuPath("Vastrel/Events/Numeric/Float Event")]
public sealed class FloatEvent : ParameterisedEvent<float>;

public sealed class FloatBindableEvent : BindableEvent<float>;

[MenuPath("Vastrel/Events/Numeric/Float Event Listener")]
public sealed class FloatEventListener : ParameterisedEventListener<float, FloatEvent, FloatBindableEvent>;

[MenuPath("Vastrel/Events/Numeric/Float Event Raiser")]
public sealed class FloatEventRaiser : ParameterisedEventRaiser<float, FloatEvent>;

/// <summary>
/// Set bakedEvent before first use: it is checked on each call, and listeners already added to the
/// private fallback channel do not move to it.
/// </summary>
public sealed class GuaranteedFloatEvent : GuaranteedParameterisedEvent<FloatEvent, float>;

[MenuPath("Vastrel/Events/Numeric/Float Value Changed Event")]
public sealed class FloatValueChangedEvent : ParameterisedValueChangedEvent<float>;

public sealed class FloatValueChangedBindableEvent : ValueChangedBindableEvent<float>;

[MenuPath("Vastrel/Events/Numeric/Float Value Changed Event Listener")]
public sealed class FloatValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<float>, FloatValueChangedEvent, FloatValueChangedBindableEvent>;

[MenuPath("Vastrel/Events/Numeric/Float Value Changed Event Raiser")]
public sealed class FloatValueChangedEventRaiser : ParameterisedEventRaiser<ValueChangedArgs<float>, FloatValueChangedEvent>;
