/*
 * Defines what music playback needs from its configuration and connects a listener to it. A
 * variant supplies the state and one add and remove pair per channel; SetupListener and
 * ShutdownListener call those pairs in bulk. MusicManager yields on LoadAssets first and calls
 * SetupListener after it, because a variant may have no channels to subscribe to until its load
 * has finished.
 */
using Vastrel.Assets;
using Vastrel.Events;

namespace Vastrel.Sound;

/// <summary>
/// Where music is configured: the on switch, shuffling, the track list and the channels that ask for music. The
/// music manager subscribes through it, however the variant holds its assets.
/// </summary>
public abstract class MusicSettings : Asset, IHasAssets
{
    public abstract bool Enabled { get; }

    public abstract bool Shuffle { get; }

    /// <summary>
    /// MusicManager takes its next index modulo this count, so index 2 of 3 tracks wraps to 0; an
    /// empty list makes it play nothing.
    /// </summary>
    public abstract IReadOnlyList<AudioClip> Tracks { get; }

    public abstract bool ShouldLoadAssets();

    public abstract IEnumerator LoadAssets();

    public abstract void AddOnMusicEnabledChangedCallback(Action<ValueChangedArgs<bool>> callback);

    public abstract void RemoveOnMusicEnabledChangedCallback(Action<ValueChangedArgs<bool>> callback);

    public abstract void AddOnPlayMusicWithRawClipCallback(Action<AudioClip?> callback);

    public abstract void RemoveOnPlayMusicWithRawClipCallback(Action<AudioClip?> callback);

    public abstract void AddOnPlayMusicWithSettingsCallback(Action<AudioClipSettings?> callback);

    public abstract void RemoveOnPlayMusicWithSettingsCallback(Action<AudioClipSettings?> callback);

    public abstract void AddOnPlayMusicOneShotWithRawClipCallback(Action<AudioClip?> callback);

    public abstract void RemoveOnPlayMusicOneShotWithRawClipCallback(Action<AudioClip?> callback);

    public abstract void AddOnPlayMusicOneShotWithSettingsCallback(Action<AudioClipSettings?> callback);

    public abstract void RemoveOnPlayMusicOneShotWithSettingsCallback(Action<AudioClipSettings?> callback);

    /// <summary>
    /// Each Add method's delegate type picks the overload: Action&lt;AudioClip?&gt; binds
    /// Play(AudioClip?), Action&lt;AudioClipSettings?&gt; the settings one.
    /// </summary>
    public void SetupListener(IMusicListener musicListener)
    {
        AddOnMusicEnabledChangedCallback(musicListener.OnMusicEnabledChanged);
        AddOnPlayMusicWithRawClipCallback(musicListener.Play);
        AddOnPlayMusicWithSettingsCallback(musicListener.Play);
        AddOnPlayMusicOneShotWithRawClipCallback(musicListener.PlayOneShot);
        AddOnPlayMusicOneShotWithSettingsCallback(musicListener.PlayOneShot);
    }

    /// <summary>
    /// Must mirror SetupListener pair by pair. The method groups create new delegates here, but
    /// delegates with the same target and method compare equal, so the same listener object has to
    /// be passed.
    /// </summary>
    public void ShutdownListener(IMusicListener musicListener)
    {
        RemoveOnMusicEnabledChangedCallback(musicListener.OnMusicEnabledChanged);
        RemoveOnPlayMusicWithRawClipCallback(musicListener.Play);
        RemoveOnPlayMusicWithSettingsCallback(musicListener.Play);
        RemoveOnPlayMusicOneShotWithRawClipCallback(musicListener.PlayOneShot);
        RemoveOnPlayMusicOneShotWithSettingsCallback(musicListener.PlayOneShot);
    }
}
