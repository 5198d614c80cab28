/*
 * Resolves effect settings from asset references in a coroutine and keeps a private copy of the
 * switch. LoadAssets waits for each reference, copies the value, hooks a handler that keeps the
 * copy current, and sets loaded last. The subscription methods look at each reference's Asset when
 * called, so they belong after the load; SFXManager keeps that order by subscribing once its yield
 * on LoadAssets returns.
 */
using Vastrel.Assets;
using Vastrel.Events;

namespace Vastrel.Sound;

/// <summary>
/// Effect settings that name their switch and channels as keyed content and load them, one after another, before
/// anyone subscribes. The switch's value is copied then and kept up to date.
/// </summary>
[MenuPath("Vastrel/Sound/SFX Settings Using Keyed Content")]
public sealed class SFXSettingsUsingKeyedContent : SFXSettings
{
    [Authored] public BoolValueAssetReference sfxEnabled = new();
    [Authored] public AudioClipEventAssetReference playSFXWithRawClip = new();
    [Authored] public AudioClipSettingsEventAssetReference playSFXWithSettings = new();
    [Authored] public AudioClipEventAssetReference playSFXOneShotWithRawClip = new();
    [Authored] public AudioClipSettingsEventAssetReference playSFXOneShotWithSettings = new();

    /// <summary>
    /// Turns true only on the last step of LoadAssets, so ShouldLoadAssets keeps asking for a load
    /// until one has run to its end.
    /// </summary>
    private bool loaded;
    /// <summary>
    /// False until the load copies the switch, so effects requested before then are dropped.
    /// </summary>
    private bool enabled;

    public override bool Enabled => enabled;

    public override bool ShouldLoadAssets() => !loaded;

    /// <summary>
    /// The waits run in sequence, five in all, and nothing is read from the assets until the last
    /// has finished.
    /// </summary>
    public override IEnumerator LoadAssets()
    {
        yield return sfxEnabled.LoadAssetAsync();
        yield return playSFXWithRawClip.LoadAssetAsync();
        yield return playSFXWithSettings.LoadAssetAsync();
        yield return playSFXOneShotWithRawClip.LoadAssetAsync();
        yield return playSFXOneShotWithSettings.LoadAssetAsync();

        // An unresolved switch leaves effects off rather than failing.
        enabled = sfxEnabled.Asset is { } on && on.Value;
        // Copying the value first gives the starting state; the handler only reports later
        // changes. Without it, Enabled would stay at the value seen during the load.
        sfxEnabled.Asset?.AddValueChangedCallback(OnSFXEnabledChanged);
        loaded = true;
    }

    private void OnSFXEnabledChanged(ValueChangedArgs<bool> args) => enabled = args.newValue;

    /// <summary>
    /// Does nothing when the switch did not resolve, and keeps no record of the callback, so
    /// subscribing too early is lost.
    /// </summary>
    public override void AddOnSFXEnabledChangedCallback(Action<ValueChangedArgs<bool>> callback) =>
        sfxEnabled.Asset?.AddValueChangedCallback(callback);

    /// <summary>
    /// Harmless when the switch is not loaded, as when SFXManager is disabled before its load ends.
    /// </summary>
    public override void RemoveOnSFXEnabledChangedCallback(Action<ValueChangedArgs<bool>> callback) =>
        sfxEnabled.Asset?.RemoveValueChangedCallback(callback);

    /// <summary>
    /// Passes whatever Asset holds now; SoundChannels skips a channel that did not resolve, so the
    /// others still work.
    /// </summary>
    public override void AddOnPlaySFXWithRawClipCallback(Action<AudioClip?> callback) =>
        SoundChannels.Add(playSFXWithRawClip.Asset, callback);

    public override void RemoveOnPlaySFXWithRawClipCallback(Action<AudioClip?> callback) =>
        SoundChannels.Remove(playSFXWithRawClip.Asset, callback);

    public override void AddOnPlaySFXWithSettingsCallback(Action<AudioClipSettings?> callback) =>
        SoundChannels.Add(playSFXWithSettings.Asset, callback);

    public override void RemoveOnPlaySFXWithSettingsCallback(Action<AudioClipSettings?> callback) =>
        SoundChannels.Remove(playSFXWithSettings.Asset, callback);

    public override void AddOnPlaySFXOneShotWithRawClipCallback(Action<AudioClip?> callback) =>
        SoundChannels.Add(playSFXOneShotWithRawClip.Asset, callback);

    public override void RemoveOnPlaySFXOneShotWithRawClipCallback(Action<AudioClip?> callback) =>
        SoundChannels.Remove(playSFXOneShotWithRawClip.Asset, callback);

    public override void AddOnPlaySFXOneShotWithSettingsCallback(Action<AudioClipSettings?> callback) =>
        SoundChannels.Add(playSFXOneShotWithSettings.Asset, callback);

    public override void RemoveOnPlaySFXOneShotWithSettingsCallback(Action<AudioClipSettings?> callback) =>
        SoundChannels.Remove(playSFXOneShotWithSettings.Asset, callback);
}
