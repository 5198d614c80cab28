using Vastrel.Assets;
using Vastrel.Events;

namespace Vastrel.Sound;

/// <summary>
/// Plays music on its audio source: the settings' tracks in turn or shuffled, and single pieces when a channel
/// asks. It listens to the settings' channels from the end of its asset load until it is disabled. Nothing moves
/// on to the next track by itself: that happens when it is enabled, when music is switched on, and by wiring.
/// </summary>
[MenuPath("Vastrel/Sound/Music Manager")]
public class MusicManager : SceneComponent, IHasAssets, IMusicListener
{
    [Authored] public AudioSource audioSource = null!;
    [Authored] public MusicSettings musicSettings = null!;
    [Authored] public int currentTrackIndex = -1;

    public MusicSettings MusicSettings
    {
        get => musicSettings;
        set => musicSettings = value;
    }

    public override void OnValidate()
    {
        if (!EngineObject.Exists(audioSource))
            audioSource = GetComponent<AudioSource>()!;
    }

    public virtual bool ShouldLoadAssets() => musicSettings.ShouldLoadAssets();

    public virtual IEnumerator LoadAssets()
    {
        yield return musicSettings.LoadAssets();
        musicSettings.SetupListener(this);
    }

    protected override void OnEnable()
    {
        if (EngineObject.Exists(audioSource) && audioSource.PlayOnAwake)
            NextTrack();
    }

    protected override void OnDisable()
    {
        if (EngineObject.Exists(musicSettings))
            musicSettings.ShutdownListener(this);
    }

    public void NextTrack() => NextTrack(musicSettings.Enabled);

    public void NextTrack(bool isMusicEnabled)
    {
        var tracks = musicSettings.Tracks;
        if (tracks.Count == 0 || !isMusicEnabled)
            return;
        int index = musicSettings.Shuffle ? GameObject.Runtime.Random.Range(0, tracks.Count)
            : (currentTrackIndex + 1) % tracks.Count;
        currentTrackIndex = index;
        audioSource.Clip = tracks[index];
        audioSource.Play();
    }

    public void Stop() => audioSource.Stop();

    public virtual void OnMusicEnabledChanged(ValueChangedArgs<bool> args)
    {
        if (args.newValue)
            NextTrack(true);
        else
            audioSource.Stop();
    }

    /// <summary>Plays a clip at full volume, unless it is the clip already set.</summary>
    public virtual void Play(AudioClip? audioClip)
    {
        if (!musicSettings.Enabled || audioSource.Clip == audioClip)
            return;
        audioSource.Volume = 1;
        audioSource.Clip = audioClip;
        audioSource.Play();
    }

    /// <summary>Plays the settings' clip at their volume, unless it is the clip already set.</summary>
    public virtual void Play(AudioClipSettings? audioClipSettings)
    {
        if (!musicSettings.Enabled || !EngineObject.Exists(audioClipSettings) ||
            audioSource.Clip == audioClipSettings!.clip)
            return;
        audioSource.Volume = audioClipSettings.Volume;
        audioSource.Clip = audioClipSettings.clip;
        audioSource.Play();
    }

    /// <summary>Plays a clip at full volume from its start, even the clip that is playing.</summary>
    public virtual void PlayOneShot(AudioClip? audioClip)
    {
        if (!musicSettings.Enabled)
            return;
        audioSource.Volume = 1;
        audioSource.Clip = audioClip;
        audioSource.Play();
    }

    public virtual void PlayOneShot(AudioClipSettings? audioClipSettings)
    {
        if (!musicSettings.Enabled || !EngineObject.Exists(audioClipSettings))
            return;
        audioSource.Volume = audioClipSettings!.Volume;
        audioSource.Clip = audioClipSettings.clip;
        audioSource.Play();
    }
}
