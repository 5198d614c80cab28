/*
 * Serves music settings straight from authored object references. Enabled and Shuffle read their
 * value assets at each call, so no copy has to be kept in step. Subscriptions to the switch are
 * guarded here, while those to the four play channels go through SoundChannels, which skips a
 * channel that is absent.
 */
using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.Sound;

/// <summary>Music settings that name their switch, channels and tracks directly, so there is nothing to load.</summary>
[MenuPath("Vastrel/Sound/Music Settings Using Assets")]
public sealed class MusicSettingsUsingAssets : MusicSettings
{
    /// <summary>
    /// Holds the state behind Enabled and also raises the change callbacks. If it is missing, music
    /// counts as off and switch subscriptions are skipped.
    /// </summary>
    [Authored] public BoolValue musicEnabled = null!;
    [Authored] public BoolValue? shuffleMusic;
    [Authored] public AudioClipEvent? playMusicWithRawClip;
    [Authored] public AudioClipSettingsEvent? playMusicWithSettings;
    [Authored] public AudioClipEvent? playMusicOneShotWithRawClip;
    [Authored] public AudioClipSettingsEvent? playMusicOneShotWithSettings;
    [Authored] public List<AudioClip> musicTracks = [];

    public override bool Enabled => EngineObject.Exists(musicEnabled) && musicEnabled.Value;

    /// <summary>
    /// Shuffling is optional: with no asset assigned, tracks play in list order.
    /// </summary>
    public override bool Shuffle => EngineObject.Exists(shuffleMusic) && shuffleMusic!.Value;

    /// <summary>
    /// A read-only wrapper over the authored list, not a copy, so later edits to musicTracks show
    /// through it.
    /// </summary>
    public override IReadOnlyList<AudioClip> Tracks => musicTracks.AsReadOnly();

    public override bool ShouldLoadAssets() => false;

    /// <summary>
    /// An iterator that ends at once, so MusicManager.LoadAssets can yield on it as on any variant
    /// and then go on to SetupListener.
    /// </summary>
    public override IEnumerator LoadAssets()
    {
        yield break;
    }

    public override void AddOnMusicEnabledChangedCallback(Action<ValueChangedArgs<bool>> callback)
    {
        if (EngineObject.Exists(musicEnabled))
            musicEnabled.AddValueChangedCallback(callback);
    }

    /// <summary>
    /// The existence check also matters at shutdown, when the listener may be disabled after the
    /// switch asset is gone.
    /// </summary>
    public override void RemoveOnMusicEnabledChangedCallback(Action<ValueChangedArgs<bool>> callback)
    {
        if (EngineObject.Exists(musicEnabled))
            musicEnabled.RemoveValueChangedCallback(callback);
    }

    /// <summary>
    /// An unassigned channel is ignored, so music can be set up with only the channels it uses.
    /// </summary>
    public override void AddOnPlayMusicWithRawClipCallback(Action<AudioClip?> callback) =>
        SoundChannels.Add(playMusicWithRawClip, callback);

    public override void RemoveOnPlayMusicWithRawClipCallback(Action<AudioClip?> callback) =>
        SoundChannels.Remove(playMusicWithRawClip, callback);

    public override void AddOnPlayMusicWithSettingsCallback(Action<AudioClipSettings?> callback) =>
        SoundChannels.Add(playMusicWithSettings, callback);

    public override void RemoveOnPlayMusicWithSettingsCallback(Action<AudioClipSettings?> callback) =>
        SoundChannels.Remove(playMusicWithSettings, callback);

    public override void AddOnPlayMusicOneShotWithRawClipCallback(Action<AudioClip?> callback) =>
        SoundChannels.Add(playMusicOneShotWithRawClip, callback);

    public override void RemoveOnPlayMusicOneShotWithRawClipCallback(Action<AudioClip?> callback) =>
        SoundChannels.Remove(playMusicOneShotWithRawClip, callback);

    public override void AddOnPlayMusicOneShotWithSettingsCallback(Action<AudioClipSettings?> callback) =>
        SoundChannels.Add(playMusicOneShotWithSettings, callback);

    public override void RemoveOnPlayMusicOneShotWithSettingsCallback(Action<AudioClipSettings?> callback) =>
        SoundChannels.Remove(playMusicOneShotWithSettings, callback);
}
