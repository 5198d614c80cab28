/*
 * Defines what effect playback needs from its configuration and connects a listener to it.
 * Variants supply the switch state, the load and an add and remove pair per channel; SetupListener
 * and ShutdownListener run through those pairs. SFXManager yields on LoadAssets before
 * SetupListener, as a variant may have nothing to subscribe to earlier.
 */
using Vastrel.Assets;
using Vastrel.Events;

namespace Vastrel.Sound;

/// <summary>
/// Where sound effects are configured: the on switch and the channels that ask for effects. The effects manager
/// subscribes through it, however the variant holds its assets.
/// </summary>
public abstract class SFXSettings : Asset, IHasAssets
{
    /// <summary>
    /// SFXManager checks this on each request, and its own switch callback does nothing, so this
    /// value alone decides whether new effects are let through.
    /// </summary>
    public abstract bool Enabled { get; }

    public abstract bool ShouldLoadAssets();

    public abstract IEnumerator LoadAssets();

    public abstract void AddOnSFXEnabledChangedCallback(Action<ValueChangedArgs<bool>> callback);

    public abstract void RemoveOnSFXEnabledChangedCallback(Action<ValueChangedArgs<bool>> callback);

    public abstract void AddOnPlaySFXWithRawClipCallback(Action<AudioClip?> callback);

    public abstract void RemoveOnPlaySFXWithRawClipCallback(Action<AudioClip?> callback);

    public abstract void AddOnPlaySFXWithSettingsCallback(Action<AudioClipSettings?> callback);

    public abstract void RemoveOnPlaySFXWithSettingsCallback(Action<AudioClipSettings?> callback);

    public abstract void AddOnPlaySFXOneShotWithRawClipCallback(Action<AudioClip?> callback);

    public abstract void RemoveOnPlaySFXOneShotWithRawClipCallback(Action<AudioClip?> callback);

    public abstract void AddOnPlaySFXOneShotWithSettingsCallback(Action<AudioClipSettings?> callback);

    public abstract void RemoveOnPlaySFXOneShotWithSettingsCallback(Action<AudioClipSettings?> callback);

    /// <summary>
    /// The delegate type each Add method expects selects between the clip and settings overloads of
    /// Play and PlayOneShot.
    /// </summary>
    public void SetupListener(ISFXListener sfxListener)
    {
        AddOnSFXEnabledChangedCallback(sfxListener.OnSFXEnabledChanged);
        AddOnPlaySFXWithRawClipCallback(sfxListener.Play);
        AddOnPlaySFXWithSettingsCallback(sfxListener.Play);
        AddOnPlaySFXOneShotWithRawClipCallback(sfxListener.PlayOneShot);
        AddOnPlaySFXOneShotWithSettingsCallback(sfxListener.PlayOneShot);
    }

    /// <summary>
    /// Has to undo every subscription SetupListener makes, for the same listener object; a channel
    /// added there needs its removal here, or a disabled manager would go on receiving requests.
    /// </summary>
    public void ShutdownListener(ISFXListener sfxListener)
    {
        RemoveOnSFXEnabledChangedCallback(sfxListener.OnSFXEnabledChanged);
        RemoveOnPlaySFXWithRawClipCallback(sfxListener.Play);
        RemoveOnPlaySFXWithSettingsCallback(sfxListener.Play);
        RemoveOnPlaySFXOneShotWithRawClipCallback(sfxListener.PlayOneShot);
        RemoveOnPlaySFXOneShotWithSettingsCallback(sfxListener.PlayOneShot);
    }
}
