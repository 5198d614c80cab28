/*
 * Closes the generic event classes over a nullable camera, once for the bare camera and once for a
 * change from one camera to another. Raiser and listener meet only through the channel asset both
 * refer to. The argument may be null, so subscribers must allow for it.
 */
namespace Vastrel.Events;

// The channel classes that carry a camera.

[MenuPath("Vastrel/Events/Rendering/Camera Event")]
public sealed class CameraEvent : ParameterisedEvent<Camera?>;

public sealed class CameraBindableEvent : BindableEvent<Camera?>;

[MenuPath("Vastrel/Events/Rendering/Camera Event Listener")]
public sealed class CameraEventListener : ParameterisedEventListener<Camera?, CameraEvent, CameraBindableEvent>;

[MenuPath("Vastrel/Events/Rendering/Camera Event Raiser")]
public sealed class CameraEventRaiser : ParameterisedEventRaiser<Camera?, CameraEvent>;

[MenuPath("Vastrel/Events/Rendering/Camera Value Changed Event")]
public sealed class CameraValueChangedEvent : ParameterisedValueChangedEvent<Camera?>;

/// <summary>
/// Separate from CameraBindableEvent because its calls receive the change arguments, not a camera.
/// </summary>
public sealed class CameraValueChangedBindableEvent : ValueChangedBindableEvent<Camera?>;

[MenuPath("Vastrel/Events/Rendering/Camera Value Changed Event Listener")]
public sealed class CameraValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<Camera?>, CameraValueChangedEvent, CameraValueChangedBindableEvent>;

[MenuPath("Vastrel/Events/Rendering/Camera Value Changed Event Raiser")]
public sealed class CameraValueChangedEventRaiser : ParameterisedEventRaiser<ValueChangedArgs<Camera?>, CameraValueChangedEvent>;
