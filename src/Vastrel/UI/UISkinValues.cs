/*
 * Closes the generic parameter and event classes over a nullable UISkin; the class bodies are
 * empty, so behaviour comes from the bases and the type arguments do the wiring. Two channel
 * families run side by side: one carries the skin itself, the other ValueChangedArgs of it, and
 * UISkinValue names the second as its change event. UISkinManager holds the UISkinValue of a
 * scene.
 */
using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.UI;

// The value, reference and channel classes of the current skin.

[MenuPath("Vastrel/UI/Skins/UI Skin Value")]
public sealed class UISkinValue : ParameterValue<UISkin?, UISkinValueChangedEvent>;

[MenuPath("Vastrel/UI/Skins/UI Skin Reference")]
public sealed class UISkinReference : ParameterReference<UISkin?, UISkinValue, UISkinReference>;

[MenuPath("Vastrel/UI/Skins/UI Skin Event")]
public sealed class UISkinEvent : ParameterisedEvent<UISkin?>;

public sealed class UISkinBindableEvent : BindableEvent<UISkin?>;

[MenuPath("Vastrel/UI/Skins/UI Skin Event Listener")]
public sealed class UISkinEventListener : ParameterisedEventListener<UISkin?, UISkinEvent, UISkinBindableEvent>;

[MenuPath("Vastrel/UI/Skins/UI Skin Event Raiser")]
public sealed class UISkinEventRaiser : ParameterisedEventRaiser<UISkin?, UISkinEvent>;

[MenuPath("Vastrel/UI/Skins/UI Skin Value Changed Event")]
public sealed class UISkinValueChangedEvent : ParameterisedValueChangedEvent<UISkin?>;

public sealed class UISkinValueChangedBindableEvent : ValueChangedBindableEvent<UISkin?>;

/// <summary>
/// Its payload is ValueChangedArgs rather than the bare skin, so a UISkinEvent does not fit as its
/// channel.
/// </summary>
[MenuPath("Vastrel/UI/Skins/UI Skin Value Changed Event Listener")]
public sealed class UISkinValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<UISkin?>, UISkinValueChangedEvent, UISkinValueChangedBindableEvent>;

[MenuPath("Vastrel/UI/Skins/UI Skin Value Changed Event Raiser")]
public sealed class UISkinValueChangedEventRaiser :
    ParameterisedEventRaiser<ValueChangedArgs<UISkin?>, UISkinValueChangedEvent>;

/// <summary>Holds the current skin of a scene.</summary>
[MenuPath("Vastrel/UI/Skins/UI Skin Manager")]
public sealed class UISkinManager : SceneComponent
{
    [Authored] public UISkinValue uiSkin = null!;
}
