using Vastrel.Events;

namespace Vastrel.Sound;

// The channel classes that carry a clip, and those of a clip value's changes.

[MenuPath("Vastrel/Events/Sound/Audio Clip Event")]
public sealed class AudioClipEvent : ParameterisedEvent<AudioClip?>;

public sealed class AudioClipBindableEvent : BindableEvent<AudioClip?>;

[MenuPath("Vastrel/Events/Sound/Audio Clip Event Listener")]
public sealed class AudioClipEventListener : ParameterisedEventListener<AudioClip?, AudioClipEvent, AudioClipBindableEvent>;

/// <summary>Raises a clip channel with a clip passed in, one set beforehand, or the clip a value holds.</summary>
[MenuPath("Vastrel/Events/Sound/Audio Clip Event Raiser")]
public sealed class AudioClipEventRaiser : ParameterisedEventRaiser<AudioClip?, AudioClipEvent>
{
    [Authored] public AudioClip? presetAudioClip;

    public void RaiseWithPreset() => Raise(presetAudioClip);

    public void Raise(AudioClipValue audioClipValue) => Raise(audioClipValue.Value);
}

[MenuPath("Vastrel/Events/Sound/Audio Clip Value Changed Event")]
public sealed class AudioClipValueChangedEvent : ParameterisedValueChangedEvent<AudioClip?>;

public sealed class AudioClipValueChangedBindableEvent : ValueChangedBindableEvent<AudioClip?>;

[MenuPath("Vastrel/Events/Sound/Audio Clip Value Changed Event Listener")]
public sealed class AudioClipValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<AudioClip?>, AudioClipValueChangedEvent, AudioClipValueChangedBindableEvent>;

[MenuPath("Vastrel/Events/Sound/Audio Clip Value Changed Event Raiser")]
public sealed class AudioClipValueChangedEventRaiser :
    ParameterisedEventRaiser<ValueChangedArgs<AudioClip?>, AudioClipValueChangedEvent>;
