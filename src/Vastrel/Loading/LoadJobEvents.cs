/*
 * Closes the generic event, value and reference types over a nullable LoadJob, so that a job can
 * travel as the payload of a channel or be held as a shared value. The classes have no bodies:
 * their behaviour comes from the generic bases, and the type arguments fix which event a listener,
 * raiser or value works with. The payload may be null, so handlers have to allow for no job.
 */
using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.Loading;

// The channels, values and references that carry a load job.

[MenuPath("Vastrel/Loading/Load Job Event")]
public sealed class LoadJobEvent : ParameterisedEvent<LoadJob?>;

public sealed class LoadJobBindableEvent : BindableEvent<LoadJob?>;

[MenuPath("Vastrel/Loading/Load Job Event Listener")]
public sealed class LoadJobEventListener : ParameterisedEventListener<LoadJob?, LoadJobEvent, LoadJobBindableEvent>;

[MenuPath("Vastrel/Loading/Load Job Event Raiser")]
public sealed class LoadJobEventRaiser : ParameterisedEventRaiser<LoadJob?, LoadJobEvent>;

[MenuPath("Vastrel/Loading/Load Job Value Changed Event")]
public sealed class LoadJobValueChangedEvent : ParameterisedValueChangedEvent<LoadJob?>;

public sealed class LoadJobValueChangedBindableEvent : ValueChangedBindableEvent<LoadJob?>;

/// <summary>
/// The payload here is ValueChangedArgs around the job, not the job itself, so a handler written
/// for LoadJobEvent does not fit.
/// </summary>
[MenuPath("Vastrel/Loading/Load Job Value Changed Event Listener")]
public sealed class LoadJobValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<LoadJob?>, LoadJobValueChangedEvent, LoadJobValueChangedBindableEvent>;

[MenuPath("Vastrel/Loading/Load Job Value Changed Event Raiser")]
public sealed class LoadJobValueChangedEventRaiser :
    ParameterisedEventRaiser<ValueChangedArgs<LoadJob?>, LoadJobValueChangedEvent>;

[MenuPath("Vastrel/Loading/Load Job Value")]
public sealed class LoadJobValue : ParameterValue<LoadJob?, LoadJobValueChangedEvent>;

[MenuPath("Vastrel/Loading/Load Job Reference")]
public sealed class LoadJobReference : ParameterReference<LoadJob?, LoadJobValue, LoadJobReference>;
