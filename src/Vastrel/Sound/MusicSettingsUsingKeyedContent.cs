/*
 * Resolves music settings from asset references in a coroutine, then answers from private copies.
 * LoadAssets fills enabled, shuffle and tracks, hooks its own handler to the switch and sets
 * loaded last; until then music reads as off with no tracks. The subscription methods work on each
 * reference's Asset, so they have to be called after the load, as MusicManager does.
 */
using Vastrel.Assets;
using Vastrel.Assets.EngineAssetReferences;
using Vastrel.Events;

namespace Vastrel.Sound;

/// <summary>
/// Music settings that name their switch, channels and tracks as keyed content and load them, one after another,
/// before anyone subscribes. The switch's value is copied then and kept up to date; shuffling is read only then.
/// </summary>
[MenuPath("Vastrel/Sound/Music Settings Using Keyed Content")]
public sealed class MusicSettingsUsingKeyedContent : MusicSettings
{
    [Authored] public BoolValueAssetReference musicEnabled = new();
    [Authored] public BoolValueAssetReference shuffleMusic = new();
    [Authored] public AudioClipEventAssetReference playMusicWithRawClip = new();
    [Authored] public AudioClipSettingsEventAssetReference playMusicWithSettings = new();
    [Authored] public AudioClipEventAssetReference playMusicOneShotWithRawClip = new();
    [Authored] public AudioClipSettingsEventAssetReference playMusicOneShotWithSettings = new();
    [Authored] public List<AudioClipAssetReference> musicTracks = [];

    /// <summary>
    /// Set only at the end of LoadAssets, so a load that is abandoned partway still reports that it
    /// is needed.
    /// </summary>
    private bool loaded;
    private bool enabled;
    private bool shuffle;
    /// <summary>
    /// Holds just the tracks that resolved, so it can be shorter than musicTracks and its indexes
    /// can differ. With three references and the second unresolved, the third track sits at index
    /// 1.
    /// </summary>
    private readonly List<AudioClip> tracks = [];

    public override bool Enabled => enabled;

    public override bool Shuffle => shuffle;

    /// <summary>
    /// Wraps the one list that LoadAssets refills, so a view taken earlier shows the new contents.
    /// </summary>
    public override IReadOnlyList<AudioClip> Tracks => tracks.AsReadOnly();

    public override bool ShouldLoadAssets() => !loaded;

    /// <summary>
    /// Each yield waits for one reference before the next is started. With three tracks there are
    /// nine waits: six for the switches and channels, three for the clips.
    /// </summary>
    public override IEnumerator LoadAssets()
    {
        yield return musicEnabled.LoadAssetAsync();
        yield return shuffleMusic.LoadAssetAsync();
        yield return playMusicWithRawClip.LoadAssetAsync();
        yield return playMusicWithSettings.LoadAssetAsync();
        yield return playMusicOneShotWithRawClip.LoadAssetAsync();
        yield return playMusicOneShotWithSettings.LoadAssetAsync();
        foreach (var track in musicTracks)
            yield return track.LoadAssetAsync();

        // The values are copied only after all the waits. A switch that did not resolve counts as
        // off, for music and for shuffling alike.
        enabled = musicEnabled.Asset is { } on && on.Value;
        shuffle = shuffleMusic.Asset is { } shuffled && shuffled.Value;
        // Emptied first so that running the load again does not list the tracks twice.
        tracks.Clear();
        foreach (var track in musicTracks)
            if (track.Asset is { } clip)
                tracks.Add(clip);
        // Hooked up before MusicManager subscribes, since its SetupListener call comes after this
        // coroutine ends.
        musicEnabled.Asset?.AddValueChangedCallback(OnMusicEnabledChanged);
        loaded = true;
    }

    /// <summary>
    /// Keeps the copy behind Enabled current, which MusicManager checks on each play request.
    /// </summary>
    private void OnMusicEnabledChanged(ValueChangedArgs<bool> args) => enabled = args.newValue;

    /// <summary>
    /// Without a resolved asset this does nothing and the callback is not remembered for later.
    /// </summary>
    public override void AddOnMusicEnabledChangedCallback(Action<ValueChangedArgs<bool>> callback) =>
        musicEnabled.Asset?.AddValueChangedCallback(callback);

    public override void RemoveOnMusicEnabledChangedCallback(Action<ValueChangedArgs<bool>> callback) =>
        musicEnabled.Asset?.RemoveValueChangedCallback(callback);

    /// <summary>
    /// Asset is read at the time of the call, and SoundChannels ignores it if it is absent.
    /// </summary>
    public override void AddOnPlayMusicWithRawClipCallback(Action<AudioClip?> callback) =>
        SoundChannels.Add(playMusicWithRawClip.Asset, callback);

    public override void RemoveOnPlayMusicWithRawClipCallback(Action<AudioClip?> callback) =>
        SoundChannels.Remove(playMusicWithRawClip.Asset, callback);

    public override void AddOnPlayMusicWithSettingsCallback(Action<AudioClipSettings?> callback) =>
        SoundChannels.Add(playMusicWithSettings.Asset, callback);

    public override void RemoveOnPlayMusicWithSettingsCallback(Action<AudioClipSettings?> callback) =>
        SoundChannels.Remove(playMusicWithSettings.Asset, callback);

    public override void AddOnPlayMusicOneShotWithRawClipCallback(Action<AudioClip?> callback) =>
        SoundChannels.Add(playMusicOneShotWithRawClip.Asset, callback);

    public override void RemoveOnPlayMusicOneShotWithRawClipCallback(Action<AudioClip?> callback) =>
        SoundChannels.Remove(playMusicOneShotWithRawClip.Asset, callback);

    public override void AddOnPlayMusicOneShotWithSettingsCallback(Action<AudioClipSettings?> callback) =>
        SoundChannels.Add(playMusicOneShotWithSettings.Asset, callback);

    public override void RemoveOnPlayMusicOneShotWithSettingsCallback(Action<AudioClipSettings?> callback) =>
        SoundChannels.Remove(playMusicOneShotWithSettings.Asset, callback);
}
