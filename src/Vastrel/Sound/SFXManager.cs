using Vastrel.Assets;
using Vastrel.Events;

namespace Vastrel.Sound;

/// <summary>
/// Plays sound effects on its audio source, either one at a time, dropping a request while one plays, or as
/// overlapping one-shots. It listens to the settings' channels from the end of its asset load until it is disabled.
/// </summary>
[MenuPath("Vastrel/Sound/SFX Manager")]
public class SFXManager : SceneComponent, IHasAssets, ISFXListener
{
    [Authored] public AudioSource audioSource = null!;
    [Authored] public SFXSettings sfxSettings = null!;

    public SFXSettings SFXSettings
    {
        get => sfxSettings;
        set => sfxSettings = value;
    }

    public override void OnValidate()
    {
        if (!EngineObject.Exists(audioSource))
            audioSource = GetComponent<AudioSource>()!;
    }

    public virtual bool ShouldLoadAssets() => sfxSettings.ShouldLoadAssets();

    public virtual IEnumerator LoadAssets()
    {
        yield return sfxSettings.LoadAssets();
        sfxSettings.SetupListener(this);
    }

    protected override void OnDisable()
    {
        if (EngineObject.Exists(sfxSettings))
            sfxSettings.ShutdownListener(this);
    }

    // Switching effects off leaves what already sounds to finish.
    public virtual void OnSFXEnabledChanged(ValueChangedArgs<bool> args) { }

    public virtual void Play(AudioClip? audioClip)
    {
        if (!sfxSettings.Enabled || audioSource.IsPlaying)
            return;
        audioSource.Volume = 1;
        audioSource.Clip = audioClip;
        audioSource.Play();
    }

    public virtual void Play(AudioClipSettings? audioClipSettings)
    {
        if (!sfxSettings.Enabled || audioSource.IsPlaying || !EngineObject.Exists(audioClipSettings))
            return;
        audioSource.Volume = audioClipSettings!.Volume;
        audioSource.Clip = audioClipSettings.clip;
        audioSource.Play();
    }

    public virtual void PlayOneShot(AudioClip? audioClip)
    {
        if (!sfxSettings.Enabled)
            return;
        audioSource.Volume = 1;
        audioSource.PlayOneShot(audioClip);
    }

    public virtual void PlayOneShot(AudioClipSettings? audioClipSettings)
    {
        if (!sfxSettings.Enabled || !EngineObject.Exists(audioClipSettings))
            return;
        audioSource.Volume = 1;
        audioSource.PlayOneShot(audioClipSettings!.clip, audioClipSettings.Volume);
    }
}
