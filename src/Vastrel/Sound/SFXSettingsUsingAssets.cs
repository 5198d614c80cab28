/*
 * Serves effect settings straight from authored object references. Enabled reads the switch asset
 * at each call, so a change takes effect on the next request without a cached copy. The switch
 * subscriptions check for the asset here, and the four play channels leave that check to
 * SoundChannels.
 */
using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.Sound;

/// <summary>Effect settings that name their switch and channels directly, so there is nothing to load.</summary>
[MenuPath("Vastrel/Sound/SFX Settings Using Assets")]
public sealed class SFXSettingsUsingAssets : SFXSettings
{
    /// <summary>
    /// Both the state behind Enabled and the source of change callbacks. When it is missing,
    /// effects are off and SFXManager drops every request.
    /// </summary>
    [Authored] public BoolValue sfxEnabled = null!;
    /// <summary>
    /// The four channels are optional; one left unassigned is skipped when subscribing and
    /// unsubscribing.
    /// </summary>
    [Authored] public AudioClipEvent? playSFXWithRawClip;
    [Authored] public AudioClipSettingsEvent? playSFXWithSettings;
    [Authored] public AudioClipEvent? playSFXOneShotWithRawClip;
    [Authored] public AudioClipSettingsEvent? playSFXOneShotWithSettings;

    public override bool Enabled => EngineObject.Exists(sfxEnabled) && sfxEnabled.Value;

    public override bool ShouldLoadAssets() => false;

    /// <summary>
    /// Finishes without waiting, which lets SFXManager.LoadAssets yield on it like any other
    /// variant and subscribe afterwards.
    /// </summary>
    public override IEnumerator LoadAssets()
    {
        yield break;
    }

    public override void AddOnSFXEnabledChangedCallback(Action<ValueChangedArgs<bool>> callback)
    {
        if (EngineObject.Exists(sfxEnabled))
            sfxEnabled.AddValueChangedCallback(callback);
    }

    /// <summary>
    /// Guarded like the add method, so a listener can shut down even if the switch was never
    /// assigned or no longer exists.
    /// </summary>
    public override void RemoveOnSFXEnabledChangedCallback(Action<ValueChangedArgs<bool>> callback)
    {
        if (EngineObject.Exists(sfxEnabled))
            sfxEnabled.RemoveValueChangedCallback(callback);
    }

    /// <summary>
    /// The clip and settings channels carry different payload types, so each pair must stay with
    /// the field whose type matches its callback.
    /// </summary>
    public override void AddOnPlaySFXWithRawClipCallback(Action<AudioClip?> callback) =>
        SoundChannels.Add(playSFXWithRawClip, callback);

    public override void RemoveOnPlaySFXWithRawClipCallback(Action<AudioClip?> callback) =>
        SoundChannels.Remove(playSFXWithRawClip, callback);

    public override void AddOnPlaySFXWithSettingsCallback(Action<AudioClipSettings?> callback) =>
        SoundChannels.Add(playSFXWithSettings, callback);

    public override void RemoveOnPlaySFXWithSettingsCallback(Action<AudioClipSettings?> callback) =>
        SoundChannels.Remove(playSFXWithSettings, callback);

    public override void AddOnPlaySFXOneShotWithRawClipCallback(Action<AudioClip?> callback) =>
        SoundChannels.Add(playSFXOneShotWithRawClip, callback);

    public override void RemoveOnPlaySFXOneShotWithRawClipCallback(Action<AudioClip?> callback) =>
        SoundChannels.Remove(playSFXOneShotWithRawClip, callback);

    public override void AddOnPlaySFXOneShotWithSettingsCallback(Action<AudioClipSettings?> callback) =>
        SoundChannels.Add(playSFXOneShotWithSettings, callback);

    public override void RemoveOnPlaySFXOneShotWithSettingsCallback(Action<AudioClipSettings?> callback) =>
        SoundChannels.Remove(playSFXOneShotWithSettings, callback);
}
