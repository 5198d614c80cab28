using Vastrel.Events;

namespace Vastrel.Sound;

// The channel classes that carry clip settings, and those of a settings value's changes.

/// <summary>A channel of clip settings; it can also be raised with a clip and a channel, made into settings on the spot.</summary>
[MenuPath("Vastrel/Events/Sound/Audio Clip Settings Event")]
public sealed class AudioClipSettingsEvent : ParameterisedEvent<AudioClipSettings?>
{
    public void Invoke(AudioClip? audioClip, AudioChannelSettings? channelSettings) =>
        Invoke(AudioClipSettings.Create(audioClip, channelSettings));
}

public sealed class AudioClipSettingsBindableEvent : BindableEvent<AudioClipSettings?>;

[MenuPath("Vastrel/Events/Sound/Audio Clip Settings Event Listener")]
public sealed class AudioClipSettingsEventListener :
    ParameterisedEventListener<AudioClipSettings?, AudioClipSettingsEvent, AudioClipSettingsBindableEvent>;

[MenuPath("Vastrel/Events/Sound/Audio Clip Settings Event Raiser")]
public sealed class AudioClipSettingsEventRaiser : ParameterisedEventRaiser<AudioClipSettings?, AudioClipSettingsEvent>;

[MenuPath("Vastrel/Events/Sound/Audio Clip Settings Value Changed Event")]
public sealed class AudioClipSettingsValueChangedEvent : ParameterisedValueChangedEvent<AudioClipSettings?>;

public sealed class AudioClipSettingsValueChangedBindableEvent : ValueChangedBindableEvent<AudioClipSettings?>;

[MenuPath("Vastrel/Events/Sound/Audio Clip Settings Value Changed Event Listener")]
public sealed class AudioClipSettingsValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<AudioClipSettings?>, AudioClipSettingsValueChangedEvent,
        AudioClipSettingsValueChangedBindableEvent>;

[MenuPath("Vastrel/Events/Sound/Audio Clip Settings Value Changed Event Raiser")]
public sealed class AudioClipSettingsValueChangedEventRaiser :
    ParameterisedEventRaiser<ValueChangedArgs<AudioClipSettings?>, AudioClipSettingsValueChangedEvent>;
