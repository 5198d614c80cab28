/*
 * Checks the effects manager by what can be heard. Requests are raised on the rig's events, the
 * manager passes them to its audio source, and each game step mixes a stretch of sound whose peak
 * is read while Recording is on. The clips hold a constant level, so overlapping sounds simply add
 * up and a peak shows which of them played.
 */
using Vastrel.Sound;

namespace Vastrel.Tests.Sound;

public sealed class EffectsTests
{
    /// <summary>
    /// Source and settings have to be in place before the load, because the manager takes up its
    /// listening at the end of it. The rig is returned since the tests speak to the manager only
    /// through its events.
    /// </summary>
    private static (SFXManager Manager, SoundRig Rig) Effects(TestGame game)
    {
        var rig = new SoundRig();
        var speaker = new GameObject("Effects");
        var manager = speaker.AddComponent<SFXManager>();
        manager.audioSource = speaker.AddComponent<AudioSource>();
        manager.sfxSettings = rig.EffectsWithAssets();
        SoundRig.Load(game, manager);
        return (manager, rig);
    }

    [Fact]
    public void A_play_while_an_effect_plays_is_dropped_but_a_one_shot_overlaps_it()
    {
        using var game = new TestGame(draw: false);
        var (manager, rig) = Effects(game);
        var low = SoundRig.Level("Low", 0.1f, 0.5f);
        var high = SoundRig.Level("High", 0.3f, 0.5f);
        rig.playRaw.Invoke(low);
        game.Step();
        rig.playRaw.Invoke(high);
        Assert.Same(low, manager.audioSource.Clip);
        game.Audio.Recording = true;
        game.Step();
        // The peak is Low's 0.1 alone; had High replaced it the peak would be 0.3.
        Assert.Equal(0.1f, game.Audio.Peak(), 1e-6f);

        rig.playOneShotRaw.Invoke(high);
        game.Step();
        // The one-shot is mixed on top, 0.1 + 0.3 = 0.4, without touching the source's clip.
        Assert.Equal(0.4f, game.Audio.Peak(), 1e-6f);
        Assert.Same(low, manager.audioSource.Clip);
    }

    [Fact]
    public void A_one_shot_with_settings_plays_at_the_settings_volume_on_a_full_source()
    {
        using var game = new TestGame(draw: false);
        var (manager, rig) = Effects(game);
        // A low volume is set on purpose: the request must put the source back to 1, or the
        // settings' volume would be scaled a second time.
        manager.audioSource.Volume = 0.2f;
        var value = Asset.Create<Vastrel.Parameters.FloatValue>("EffectsVolume");
        value.Value = 0.8f;
        var channel = Asset.Create<AudioChannelSettings>("Effects");
        channel.volume = value;
        var settings = AudioClipSettings.Create(SoundRig.Level("Chime", 0.5f), channel);
        settings.volume = 0.5f;
        game.Audio.Recording = true;
        rig.playOneShotWithSettings.Invoke(settings);
        game.Step();
        Assert.Equal(1f, manager.audioSource.Volume);
        // Settings 0.5 times channel 0.8 gives 0.4, and the clip's level of 0.5 makes that 0.2.
        // With the old source volume it would be 0.04.
        Assert.Equal(0.5f * 0.4f, game.Audio.Peak(), 1e-6f);
    }

    [Fact]
    public void Switching_effects_off_lets_what_plays_finish_and_ignores_new_requests()
    {
        using var game = new TestGame(draw: false);
        var (manager, rig) = Effects(game);
        var clip = SoundRig.Level("Long", 0.2f, 2);
        rig.playRaw.Invoke(clip);
        game.Step();
        rig.enabled.Value = false;
        rig.playOneShotRaw.Invoke(clip);
        game.Audio.Recording = true;
        game.Step();
        Assert.True(manager.audioSource.IsPlaying);
        // A one-shot that got through would have doubled the peak to 0.4.
        Assert.Equal(0.2f, game.Audio.Peak(), 1e-6f);
    }

    [Fact]
    public void A_manager_listens_only_from_the_end_of_its_load_until_it_is_disabled_and_not_again_when_enabled()
    {
        using var game = new TestGame(draw: false);
        var rig = new SoundRig();
        var speaker = new GameObject("Effects");
        var manager = speaker.AddComponent<SFXManager>();
        manager.audioSource = speaker.AddComponent<AudioSource>();
        manager.sfxSettings = rig.EffectsWithAssets();
        var clip = SoundRig.Level("Tick", 0.1f, 0.05f);
        // The settings hold their assets directly, so there is nothing to fetch. The load is still
        // needed, as the manager hears nothing until it has run.
        Assert.False(manager.ShouldLoadAssets());

        rig.playRaw.Invoke(clip);
        Assert.Null(manager.audioSource.Clip);
        SoundRig.Load(game, manager);
        rig.playRaw.Invoke(clip);
        Assert.Same(clip, manager.audioSource.Clip);

        speaker.SetActive(false);
        speaker.SetActive(true);
        // The earlier request left its clip here; clearing it lets the null check below prove that
        // the new one was not heard.
        manager.audioSource.Clip = null;
        rig.playRaw.Invoke(clip);
        Assert.Null(manager.audioSource.Clip);
        Assert.Equal(0, rig.playRaw.ListenerCount);
    }
}
