/*
 * Closes the generic parameter bases over clips and clip settings, giving each a concrete value
 * asset and a reference type tied to it. The classes add no members, so their behaviour comes from
 * the bases.
 */
using Vastrel.Parameters;

namespace Vastrel.Sound;

// The value assets and references of clips and clip settings.

[MenuPath("Vastrel/Parameters/Sound/Audio Clip Value")]
public sealed class AudioClipValue : ParameterValue<AudioClip?, AudioClipValueChangedEvent>;

[MenuPath("Vastrel/Parameters/Sound/Audio Clip Reference")]
public sealed class AudioClipReference : ParameterReference<AudioClip?, AudioClipValue, AudioClipReference>;

[MenuPath("Vastrel/Parameters/Sound/Audio Clip Settings Value")]
public sealed class AudioClipSettingsValue : ParameterValue<AudioClipSettings?, AudioClipSettingsValueChangedEvent>;

[MenuPath("Vastrel/Parameters/Sound/Audio Clip Settings Reference")]
public sealed class AudioClipSettingsReference :
    ParameterReference<AudioClipSettings?, AudioClipSettingsValue, AudioClipSettingsReference>;
