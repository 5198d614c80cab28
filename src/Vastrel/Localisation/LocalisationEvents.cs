/*
 * Gives the generic event classes concrete types for languages, keys and categories, in four
 * families. Each family has an event, a bindable event, a listener that names both, and a raiser
 * that names the event. The type arguments within a family must agree on the payload. Payloads are
 * nullable, so handlers have to cope with null.
 */
using Vastrel.Events;

namespace Vastrel.Localisation;

// The channels of languages, keys, and changes of the current language and category.

[MenuPath("Vastrel/Events/Localisation/Language Event")]
public sealed class LanguageEvent : ParameterisedEvent<Language?>;

/// <summary>
/// Third type argument of LanguageEventListener, so its payload must stay the same as that of
/// LanguageEvent.
/// </summary>
public sealed class LanguageBindableEvent : BindableEvent<Language?>;

[MenuPath("Vastrel/Events/Localisation/Language Event Listener")]
public sealed class LanguageEventListener : ParameterisedEventListener<Language?, LanguageEvent, LanguageBindableEvent>;

/// <summary>
/// The debug menu's setCurrentLanguage field takes the same LanguageEvent that this raiser names.
/// </summary>
[MenuPath("Vastrel/Events/Localisation/Language Event Raiser")]
public sealed class LanguageEventRaiser : ParameterisedEventRaiser<Language?, LanguageEvent>;

[MenuPath("Vastrel/Events/Localisation/Localisation Key Event")]
public sealed class LocalisationKeyEvent : ParameterisedEvent<LocalisationKey?>;

/// <summary>
/// Carries the key asset itself, not its text, so a handler still needs a language to localise it.
/// </summary>
public sealed class LocalisationKeyBindableEvent : BindableEvent<LocalisationKey?>;

[MenuPath("Vastrel/Events/Localisation/Localisation Key Event Listener")]
public sealed class LocalisationKeyEventListener :
    ParameterisedEventListener<LocalisationKey?, LocalisationKeyEvent, LocalisationKeyBindableEvent>;

[MenuPath("Vastrel/Events/Localisation/Localisation Key Event Raiser")]
public sealed class LocalisationKeyEventRaiser : ParameterisedEventRaiser<LocalisationKey?, LocalisationKeyEvent>;

/// <summary>
/// LanguageValue names this type as its change event, so the two must keep the same value type.
/// </summary>
[MenuPath("Vastrel/Events/Localisation/Language Value Changed Event")]
public sealed class LanguageValueChangedEvent : ParameterisedValueChangedEvent<Language?>;

public sealed class LanguageValueChangedBindableEvent : ValueChangedBindableEvent<Language?>;

/// <summary>
/// Listens for ValueChangedArgs around the language, unlike LanguageEventListener, whose payload is
/// the language itself.
/// </summary>
[MenuPath("Vastrel/Events/Localisation/Language Value Changed Event Listener")]
public sealed class LanguageValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<Language?>, LanguageValueChangedEvent, LanguageValueChangedBindableEvent>;

[MenuPath("Vastrel/Events/Localisation/Language Value Changed Event Raiser")]
public sealed class LanguageValueChangedEventRaiser :
    ParameterisedEventRaiser<ValueChangedArgs<Language?>, LanguageValueChangedEvent>;

/// <summary>
/// The change event named by LocalisationKeyCategoryValue.
/// </summary>
[MenuPath("Vastrel/Events/Localisation/Localisation Key Category Value Changed Event")]
public sealed class LocalisationKeyCategoryValueChangedEvent : ParameterisedValueChangedEvent<LocalisationKeyCategory?>;

public sealed class LocalisationKeyCategoryValueChangedBindableEvent : ValueChangedBindableEvent<LocalisationKeyCategory?>;

[MenuPath("Vastrel/Events/Localisation/Localisation Key Category Value Changed Event Listener")]
public sealed class LocalisationKeyCategoryValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<LocalisationKeyCategory?>, LocalisationKeyCategoryValueChangedEvent,
        LocalisationKeyCategoryValueChangedBindableEvent>;

/// <summary>
/// The payload is ValueChangedArgs here too, although the event's own declaration names only the
/// category type.
/// </summary>
[MenuPath("Vastrel/Events/Localisation/Localisation Key Category Value Changed Event Raiser")]
public sealed class LocalisationKeyCategoryValueChangedEventRaiser :
    ParameterisedEventRaiser<ValueChangedArgs<LocalisationKeyCategory?>, LocalisationKeyCategoryValueChangedEvent>;
