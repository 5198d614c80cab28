using Vastrel.Events;

namespace Vastrel.Sound;

/// <summary>What effect settings call when effects are switched or asked to play.</summary>
public interface ISFXListener
{
    void OnSFXEnabledChanged(ValueChangedArgs<bool> args);

    void Play(AudioClip? audioClip);

    void Play(AudioClipSettings? audioClipSettings);

    void PlayOneShot(AudioClip? audioClip);

    void PlayOneShot(AudioClipSettings? audioClipSettings);
}
