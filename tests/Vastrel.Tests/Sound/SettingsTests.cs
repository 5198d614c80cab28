/*
 * Checks how music and effects settings connect their event channels to a listener, and how the
 * keyed kinds differ from those that hold their assets directly. The rig owns the events and
 * values; Publish makes them available by key, loading lets keyed settings find them, and only
 * then is a listener set up. A recorder in the manager's place writes down each call in order. The
 * last test turns to the events themselves, which can build clip settings from parts or be raised
 * by a component.
 */
using Vastrel.Events;
using Vastrel.Sound;

namespace Vastrel.Tests.Sound;

public sealed class SettingsTests
{
    /// <summary>Writes down which of its operations the settings called.</summary>
    private sealed class Recorder : IMusicListener, ISFXListener
    {
        /// <summary>
        /// One list for all operations, so that their order and number can be checked together.
        /// </summary>
        public readonly List<string> calls = [];

        /// <summary>
        /// Writes the same text as the effects handler below, which lets one expected list serve
        /// both kinds of settings.
        /// </summary>
        public void OnMusicEnabledChanged(ValueChangedArgs<bool> args) => calls.Add($"enabled {args.newValue}");

        public void OnSFXEnabledChanged(ValueChangedArgs<bool> args) => calls.Add($"enabled {args.newValue}");

        public void Play(AudioClip? audioClip) => calls.Add($"play {audioClip?.Name}");

        public void Play(AudioClipSettings? audioClipSettings) => calls.Add($"play settings {audioClipSettings?.Name}");

        public void PlayOneShot(AudioClip? audioClip) => calls.Add($"one-shot {audioClip?.Name}");

        public void PlayOneShot(AudioClipSettings? audioClipSettings) =>
            calls.Add($"one-shot settings {audioClipSettings?.Name}");
    }

    /// <summary>
    /// The wording matters: the test picks the settings by the full name and expects a load to be
    /// needed when the name ends in "keyed". A name its switch does not know ends up as keyed
    /// effects.
    /// </summary>
    public static TheoryData<string> Variants => ["music assets", "music keyed", "effects assets", "effects keyed"];

    [Theory]
    [MemberData(nameof(Variants))]
    public void Each_channel_reaches_only_its_own_operation_until_the_listener_is_shut_down(string variant)
    {
        using var game = new TestGame(draw: false);
        var rig = new SoundRig();
        // Has to come before the load, since keyed settings look their events and values up by
        // key.
        rig.Publish(game);
        var recorder = new Recorder();
        // Both kinds of settings are reduced to the same few delegates, so the steps after the
        // switch are written once for all four variants.
        Action setup, shutdown;
        Loading settings;
        switch (variant)
        {
            case "music assets" or "music keyed":
                MusicSettings music = variant == "music assets" ? rig.MusicWithAssets() : rig.MusicWithKeys();
                settings = new(music.ShouldLoadAssets, music.LoadAssets);
                setup = () => music.SetupListener(recorder);
                shutdown = () => music.ShutdownListener(recorder);
                break;
            default:
                SFXSettings effects = variant == "effects assets" ? rig.EffectsWithAssets() : rig.EffectsWithKeys();
                settings = new(effects.ShouldLoadAssets, effects.LoadAssets);
                setup = () => effects.SetupListener(recorder);
                shutdown = () => effects.ShutdownListener(recorder);
                break;
        }
        bool keyed = variant.EndsWith("keyed");
        // Only keyed settings have something to fetch. The load is run for the others too and must
        // simply come to an end.
        Assert.Equal(keyed, settings.ShouldLoad());
        var task = game.Runtime.Tasks.Start(settings.Load());
        Assert.True(game.StepUntil(() => task.IsDone, 60));
        Assert.False(settings.ShouldLoad());
        // Follows the load because keyed settings have no channels to listen to before it.
        setup();

        var clip = SoundRig.Level("Clip", 0.1f);
        var clipSettings = AudioClipSettings.Create(clip, null);
        rig.playWithSettings.Invoke(clipSettings);
        rig.playOneShotWithSettings.Invoke(clipSettings);
        rig.playRaw.Invoke(clip);
        rig.playOneShotRaw.Invoke(clip);
        // Setting the value raises its change event, which makes the switch the fifth recorded
        // call.
        rig.enabled.Value = false;
        Assert.Equal(["play settings Clip", "one-shot settings Clip", "play Clip", "one-shot Clip", "enabled False"],
            recorder.calls);

        shutdown();
        rig.playWithSettings.Invoke(clipSettings);
        rig.playRaw.Invoke(clip);
        // The switch is changed back as well, so a listener left on it would show up as a sixth
        // call.
        rig.enabled.Value = true;
        Assert.Equal(5, recorder.calls.Count);
    }

    /// <summary>The asset-loading side of either kind of settings.</summary>
    private sealed record Loading(Func<bool> ShouldLoad, Func<IEnumerator> Load);

    [Fact]
    public void Keyed_music_settings_copy_the_switch_and_shuffle_on_load_keep_the_switch_current_and_skip_missing_tracks()
    {
        using var game = new TestGame(draw: false);
        var rig = new SoundRig();
        rig.shuffle.Value = true;
        var a = SoundRig.Level("A", 0.1f);
        var b = SoundRig.Level("B", 0.1f);
        rig.Publish(game, a, b);
        var settings = rig.MusicWithKeys("A", "Missing", "B");
        // The rig's switch is already on, but until the load the settings read as off and without
        // tracks.
        Assert.False(settings.Enabled);
        Assert.Empty(settings.Tracks);
        SoundRig.Load(game, settings);

        Assert.True(settings.Enabled);
        Assert.True(settings.Shuffle);
        // The key that finds nothing is left out without a gap, and the others keep their order.
        Assert.Equal([a, b], settings.Tracks);
        // Both values change after the load, but only the switch is followed. Shuffle keeps the
        // true it was given while loading, so a later change needs another load to take effect.
        rig.enabled.Value = false;
        rig.shuffle.Value = false;
        Assert.False(settings.Enabled);
        Assert.True(settings.Shuffle);
    }

    [Fact]
    public void Keyed_effect_settings_follow_their_switch_once_loaded()
    {
        using var game = new TestGame(draw: false);
        var rig = new SoundRig();
        rig.Publish(game);
        var settings = rig.EffectsWithKeys();
        // Effects read as off until loaded, whatever the published switch says.
        Assert.False(settings.Enabled);
        SoundRig.Load(game, settings);
        Assert.True(settings.Enabled);
        rig.enabled.Value = false;
        Assert.False(settings.Enabled);
    }

    [Fact]
    public void A_clip_settings_channel_can_be_raised_with_a_clip_and_a_channel_and_a_raiser_raises_its_preset_or_a_value()
    {
        using var game = new TestGame(draw: false);
        var settingsChannel = Asset.Create<AudioClipSettingsEvent>("Settings");
        var heard = new List<AudioClipSettings?>();
        settingsChannel.AddListener(heard.Add);
        var clip = SoundRig.Level("Chime", 0.1f);
        var channel = Asset.Create<AudioChannelSettings>("Effects");
        // This overload wraps the clip and channel in new settings, named after the clip and with
        // a volume of 1, so listeners get the same kind of argument as from a direct raise.
        settingsChannel.Invoke(clip, channel);
        var made = Assert.Single(heard)!;
        Assert.Equal(("Chime", 1f), (made.Name, made.volume));
        Assert.Same(clip, made.Clip);
        Assert.Same(channel, made.audioChannelSettings);

        var clipChannel = Asset.Create<AudioClipEvent>("Clips");
        var clips = new List<AudioClip?>();
        clipChannel.AddListener(clips.Add);
        var raiser = new GameObject("Raiser").AddComponent<AudioClipEventRaiser>();
        raiser.gameEvent = clipChannel;
        raiser.presetAudioClip = clip;
        raiser.RaiseWithPreset();
        var value = Asset.Create<AudioClipValue>("Current");
        var other = SoundRig.Level("Other", 0.1f);
        value.Value = other;
        // The raiser hands on the clip held in the value, not the value asset. Both raises go to
        // the same channel, so the list shows the preset first and then the other clip.
        raiser.Raise(value);
        Assert.Equal([clip, other], clips);
    }
}
