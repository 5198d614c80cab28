/*
 * Closes the generic value asset and reference over a nullable camera, so a linked reference whose
 * link is unset reads as null.
 */
using Vastrel.Events;

namespace Vastrel.Parameters;

// The value asset and reference of a camera.

[MenuPath("Vastrel/Parameters/Viewport/Camera Value", Order = 40)]
public sealed class CameraValue : ParameterValue<Camera?, CameraValueChangedEvent>;

[MenuPath("Vastrel/Parameters/Viewport/Camera Reference", Order = 40, FileName = "New CameraReference")]
public sealed class CameraReference : ParameterReference<Camera?, CameraValue, CameraReference>;
