/*
 * Checks the music manager: the order of tracks, the on and off switch, and how play requests
 * reach the audio source. Most tests build a manager around a SoundRig's settings and call it
 * directly, while one loads the game's own sound template and works its switch. A request sets the
 * source's clip at once, but sound comes only with the following steps, so clips are checked right
 * after a call and the recorded output after stepping.
 */
using Vastrel.Sound;

namespace Vastrel.Tests.Sound;

public sealed class MusicTests
{
    private static MusicManager Manager(MusicSettings settings, bool playOnAwake = false)
    {
        var speaker = new GameObject("Music");
        // The object stays inactive while it is put together, so that the manager wakes only when
        // its source and settings are in place.
        speaker.SetActive(false);
        var source = speaker.AddComponent<AudioSource>();
        source.loop = true;
        source.playOnAwake = playOnAwake;
        var manager = speaker.AddComponent<MusicManager>();
        manager.audioSource = source;
        manager.musicSettings = settings;
        speaker.SetActive(true);
        return manager;
    }

    [Fact]
    public void Tracks_play_in_turn_from_the_first_and_shuffled_tracks_are_drawn_from_the_list()
    {
        using var game = new TestGame(draw: false);
        var rig = new SoundRig();
        AudioClip[] tracks = [SoundRig.Level("A", 0.1f), SoundRig.Level("B", 0.2f), SoundRig.Level("C", 0.3f)];
        var manager = Manager(rig.MusicWithAssets(tracks));
        var played = new List<string>();
        // Four calls over three tracks show the wrap: the index starts at -1 and goes 0, 1, 2 and
        // back to 0.
        for (int i = 0; i < 4; i++)
        {
            manager.NextTrack();
            played.Add(manager.audioSource.Clip!.Name);
        }
        Assert.Equal(["A", "B", "C", "A"], played);
        game.Step();
        Assert.True(manager.audioSource.IsPlaying);

        rig.shuffle.Value = true;
        var drawn = new HashSet<int>();
        // If draws are even, the chance that 60 of them miss one of three tracks is about 3 *
        // (2/3)^60, or less than one in a billion, so the test does not fail by bad luck.
        for (int i = 0; i < 60; i++)
        {
            manager.NextTrack();
            drawn.Add(manager.currentTrackIndex);
            // The index must name the clip that is set in shuffled play too, not only when tracks
            // go in turn.
            Assert.Same(tracks[manager.currentTrackIndex], manager.audioSource.Clip);
        }
        Assert.Equal([0, 1, 2], drawn.Order());
    }

    [Fact]
    public void With_no_tracks_or_music_off_next_track_does_nothing()
    {
        using var game = new TestGame(draw: false);
        var rig = new SoundRig();
        var empty = Manager(rig.MusicWithAssets());
        empty.NextTrack();
        Assert.Null(empty.audioSource.Clip);
        var off = Manager(new SoundRig().MusicWithAssets(SoundRig.Level("A", 0.1f)));
        // The argument overrules the settings, whose own switch is on. The index stays at -1, so
        // no track is used up while the music is off.
        off.NextTrack(false);
        Assert.Equal(-1, off.currentTrackIndex);
        Assert.Null(off.audioSource.Clip);
    }

    [Fact]
    public void The_game_music_starts_when_loaded_stops_when_switched_off_and_goes_on_to_the_next_loop_when_switched_on()
    {
        using var game = new TestGame(draw: false);
        var sound = GameObject.Instantiate(game.Runtime.Content.LoadTemplate("sound/Sound")!);
        var handle = new Vastrel.Assets.AssetLoadingHandle();
        sound.GetComponent<Vastrel.Assets.AssetLoader>()!.LoadAssets(handle);
        // The handle counts the loads still running; at zero the settings have their tracks and
        // the manager has started the first one.
        Assert.True(game.StepUntil(() => handle.LoadAssetsCount == 0));
        Assert.Empty(game.Problems);
        var music = sound.Transform.Find("Music")!.GameObject.GetComponent<MusicManager>()!;
        var menu = AudioClips.Get("sound/music/menu");
        Assert.Same(menu, music.audioSource.Clip);
        game.Step(3);
        Assert.True(music.audioSource.IsPlaying);

        // This is the shared value that the music settings follow, so setting it works like the
        // game's own switch.
        var musicOn = game.Runtime.Content.Load<Vastrel.Parameters.BoolValue>("sound/MusicOn")!;
        musicOn.Value = false;
        // One step is left unrecorded so that the end of the stopped track is not picked up; the
        // 30 recorded ones must be fully silent.
        game.Step();
        game.Audio.Recording = true;
        game.Step(30);
        Assert.False(music.audioSource.IsPlaying);
        Assert.Equal(0, game.Audio.Peak());

        musicOn.Value = true;
        // The manager reacts inside the value's setter: the next track is set and playing before
        // any step.
        Assert.True(music.audioSource.IsPlaying);
        Assert.Same(AudioClips.Get("sound/music/level"), music.audioSource.Clip);
        // The track may begin quietly, hence the large number of steps allowed before it has to be
        // heard.
        Assert.True(game.StepUntil(() => game.Audio.Peak() > 0.05f, 100_000));
    }

    [Fact]
    public void Playing_the_clip_already_set_is_ignored_but_a_one_shot_restarts_it()
    {
        using var game = new TestGame(draw: false);
        var rig = new SoundRig();
        var manager = Manager(rig.MusicWithAssets());
        // The samples of a ramp tell where in the clip the sound is, so a restart shows up as a
        // jump back to its beginning.
        var ramp = SoundRig.Ramp("Ramp");
        float[] data = ramp.Data.Samples;
        game.Audio.Recording = true;
        manager.Play(ramp);
        game.Step(5);
        // The same clip is already set, so this call must leave the playback position alone.
        manager.Play(ramp);
        game.Step(5);
        float[] heard = game.Audio.Left();
        // Past the fade-in that starts a loop, the clip runs on unbroken.
        for (int i = 256; i < heard.Length; i++)
            Assert.Equal(data[i], heard[i], 1e-6f);

        // The count of frames so far marks where the restart begins in the recording. Sample 300
        // of the clip is then expected 300 frames later, which holds only if the clip started over
        // from 0.
        int before = game.Audio.Frames;
        manager.PlayOneShot(ramp);
        game.Step(5);
        // Past the old play's fade, only the restarted one sounds.
        Assert.Equal(data[300], game.Audio.Left(before + 300, 1)[0], 1e-6f);
    }

    /// <summary>
    /// The volumes multiply: 0.5 * 0.8 = 0.4. Without a channel the result is 0, so such settings
    /// play silently and not at their own volume.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.8f, 0.4f)]
    [InlineData(1f, 0.25f, 0.25f)]
    [InlineData(0.5f, null, 0f)]
    public void Clip_settings_play_at_their_volume_times_their_channel(float volume, float? channel, float expected)
    {
        using var game = new TestGame(draw: false);
        var rig = new SoundRig();
        var manager = Manager(rig.MusicWithAssets());
        var settings = AudioClipSettings.Create(SoundRig.Level("Hum", 0.5f), null);
        Assert.Equal(("Hum", 1f), (settings.Name, settings.volume));
        settings.volume = volume;
        if (channel is { } level)
        {
            var value = Asset.Create<Vastrel.Parameters.FloatValue>("ChannelVolume");
            value.Value = level;
            settings.audioChannelSettings = Asset.Create<AudioChannelSettings>("Channel");
            settings.audioChannelSettings.volume = value;
        }
        Assert.Equal(expected, settings.Volume, 1e-6f);
        manager.Play(settings);
        game.Step();
        game.Audio.Recording = true;
        game.Step();
        // The clip's own level of 0.5 comes on top: the first case is heard at 0.5 * 0.4 = 0.2.
        Assert.Equal(0.5f * expected, game.Audio.Peak(), 1e-6f);
    }

    [Fact]
    public void A_switched_off_manager_ignores_every_request()
    {
        using var game = new TestGame(draw: false);
        var rig = new SoundRig();
        rig.enabled.Value = false;
        var manager = Manager(rig.MusicWithAssets(SoundRig.Level("A", 0.1f)));
        var clip = SoundRig.Level("B", 0.2f);
        var settings = AudioClipSettings.Create(clip, null);
        manager.NextTrack();
        manager.Play(clip);
        manager.Play(settings);
        manager.PlayOneShot(clip);
        manager.PlayOneShot(settings);
        game.Step();
        // The clip is still null, so the requests were turned down before they reached the source,
        // not merely played without sound.
        Assert.Null(manager.audioSource.Clip);
        Assert.False(manager.audioSource.IsPlaying);
    }
}
