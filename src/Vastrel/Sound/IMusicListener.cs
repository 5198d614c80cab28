using Vastrel.Events;

namespace Vastrel.Sound;

/// <summary>What music settings call when music is switched or asked to play.</summary>
public interface IMusicListener
{
    void OnMusicEnabledChanged(ValueChangedArgs<bool> args);

    void Play(AudioClip? audioClip);

    void Play(AudioClipSettings? audioClipSettings);

    void PlayOneShot(AudioClip? audioClip);

    void PlayOneShot(AudioClipSettings? audioClipSettings);
}
