using Vastrel.Events;

namespace Vastrel.Parameters.Rendering;

// The value asset and reference of a camera.

[MenuPath("Vastrel/Parameters/Rendering/Camera Value")]
public sealed class CameraValue : ParameterValue<Camera?, CameraValueChangedEvent>;

[MenuPath("Vastrel/Parameters/Rendering/Camera Reference")]
public sealed class CameraReference : ParameterReference<Camera?, CameraValue, CameraReference>;
