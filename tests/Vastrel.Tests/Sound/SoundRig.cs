/*
 * Builds sound settings in two forms that hold the same enabled and shuffle flags and the same
 * four events, so one test can run against either form. The asset form points straight at the
 * rig's fields. The keyed form holds only "sound/Name" strings, which resolve once Publish has put
 * a Table with those names into the game's keyed content; Load then drives the loading. Level and
 * Ramp make the clips that a test passes in as tracks.
 */
using Vastrel.Assets;
using Vastrel.Parameters;
using Vastrel.Sound;

namespace Vastrel.Tests.Sound;

/// <summary>The assets of music or effect settings, made in code, and test tones that are told apart by their level.</summary>
public sealed class SoundRig
{
    /// <summary>
    /// Taken from the mixer, so seconds times RATE gives a sample index that holds for the clips
    /// and the mixer alike.
    /// </summary>
    public const int RATE = AudioMixer.SAMPLE_RATE;

    public readonly BoolValue enabled = Value("Enabled", true);
    public readonly BoolValue shuffle = Value("Shuffle", false);
    /// <summary>
    /// The events are handed to music and effect settings alike, so raising one reaches every
    /// settings asset made from this rig that listens to it.
    /// </summary>
    public readonly AudioClipEvent playRaw = Asset.Create<AudioClipEvent>("PlayRaw");
    public readonly AudioClipSettingsEvent playWithSettings = Asset.Create<AudioClipSettingsEvent>("PlayWithSettings");
    public readonly AudioClipEvent playOneShotRaw = Asset.Create<AudioClipEvent>("PlayOneShotRaw");
    public readonly AudioClipSettingsEvent playOneShotWithSettings = Asset.Create<AudioClipSettingsEvent>("PlayOneShotWithSettings");

    /// <summary>A steady level held for the length, so a recording shows which clips sound and how loud.</summary>
    public static AudioClip Level(string name, float level, float seconds = 1)
    {
        // The cast drops a part sample, and a length of 0 gives an empty clip.
        var samples = new float[(int)(seconds * RATE)];
        Array.Fill(samples, level);
        return AudioClip.FromSamples(name, samples, 1, RATE);
    }

    /// <summary>A ramp, so that where in the clip a recording is can be read off the sample.</summary>
    public static AudioClip Ramp(string name, float seconds = 1)
    {
        var samples = new float[(int)(seconds * RATE)];
        // Climbs from 0 to just under 0.5, so a sample of 0.25 lies halfway through the clip. The
        // float factor comes first, which keeps the division from being done in integers.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = 0.5f * i / samples.Length;
        return AudioClip.FromSamples(name, samples, 1, RATE);
    }

    /// <summary>
    /// Sets the default as well as the current value, so the flag reads the same whichever of the
    /// two is used.
    /// </summary>
    public static BoolValue Value(string name, bool value)
    {
        var flag = Asset.Create<BoolValue>(name);
        flag.defaultValue = value;
        flag.Value = value;
        return flag;
    }

    /// <summary>
    /// The settings share the rig's flags by reference: changing enabled.Value on the rig after
    /// this call changes what the settings see.
    /// </summary>
    public MusicSettingsUsingAssets MusicWithAssets(params AudioClip[] tracks)
    {
        var settings = Asset.Create<MusicSettingsUsingAssets>("Music");
        settings.musicEnabled = enabled;
        settings.shuffleMusic = shuffle;
        settings.playMusicWithRawClip = playRaw;
        settings.playMusicWithSettings = playWithSettings;
        settings.playMusicOneShotWithRawClip = playOneShotRaw;
        settings.playMusicOneShotWithSettings = playOneShotWithSettings;
        settings.musicTracks.AddRange(tracks);
        return settings;
    }

    public SFXSettingsUsingAssets EffectsWithAssets()
    {
        var settings = Asset.Create<SFXSettingsUsingAssets>("Effects");
        settings.sfxEnabled = enabled;
        settings.playSFXWithRawClip = playRaw;
        settings.playSFXWithSettings = playWithSettings;
        settings.playSFXOneShotWithRawClip = playOneShotRaw;
        settings.playSFXOneShotWithSettings = playOneShotWithSettings;
        return settings;
    }

    /// <summary>Puts the rig's assets, and these tracks, under keys "sound/Name" of the game's keyed content.</summary>
    public void Publish(TestGame game, params AudioClip[] tracks)
    {
        var items = new Dictionary<string, object>();
        foreach (var asset in new Asset[] { enabled, shuffle, playRaw, playWithSettings, playOneShotRaw, playOneShotWithSettings })
            items["sound/" + asset.Name] = asset;
        foreach (var track in tracks)
            items["sound/" + track.Name] = track;
        game.Runtime.KeyedContent.AddLocator(new Table(items));
    }

    /// <summary>
    /// Takes track names, not clips: "Calm" becomes the key "sound/Calm", which is found only if a
    /// clip of that name was given to Publish.
    /// </summary>
    public MusicSettingsUsingKeyedContent MusicWithKeys(params string[] tracks)
    {
        var settings = Asset.Create<MusicSettingsUsingKeyedContent>("KeyedMusic");
        settings.musicEnabled = new BoolValueAssetReference("sound/Enabled");
        settings.shuffleMusic = new BoolValueAssetReference("sound/Shuffle");
        settings.playMusicWithRawClip = new AudioClipEventAssetReference("sound/PlayRaw");
        settings.playMusicWithSettings = new AudioClipSettingsEventAssetReference("sound/PlayWithSettings");
        settings.playMusicOneShotWithRawClip = new AudioClipEventAssetReference("sound/PlayOneShotRaw");
        settings.playMusicOneShotWithSettings = new AudioClipSettingsEventAssetReference("sound/PlayOneShotWithSettings");
        settings.musicTracks.AddRange(tracks.Select(t => new Vastrel.Assets.EngineAssetReferences.AudioClipAssetReference("sound/" + t)));
        return settings;
    }

    public SFXSettingsUsingKeyedContent EffectsWithKeys()
    {
        var settings = Asset.Create<SFXSettingsUsingKeyedContent>("KeyedEffects");
        settings.sfxEnabled = new BoolValueAssetReference("sound/Enabled");
        settings.playSFXWithRawClip = new AudioClipEventAssetReference("sound/PlayRaw");
        settings.playSFXWithSettings = new AudioClipSettingsEventAssetReference("sound/PlayWithSettings");
        settings.playSFXOneShotWithRawClip = new AudioClipEventAssetReference("sound/PlayOneShotRaw");
        settings.playSFXOneShotWithSettings = new AudioClipSettingsEventAssetReference("sound/PlayOneShotWithSettings");
        return settings;
    }

    /// <summary>Runs a load to its end through the task runner, as an asset loader would.</summary>
    public static void Load(TestGame game, IHasAssets loadable)
    {
        var task = game.Runtime.Tasks.Start(loadable.LoadAssets());
        // Steps the game until the task is done, with a limit of 60 so that a stuck load fails the
        // test instead of hanging it. This shows that the load ended, not what it loaded.
        Assert.True(game.StepUntil(() => task.IsDone, 60), "the load did not end");
    }

    private sealed class Table(Dictionary<string, object> items) : IContentLocator
    {
        public string Id => "sound table";

        public IEnumerable<string> KeysWithLabel(string label) => [];

        public bool Has(string key) => items.ContainsKey(key);

        /// <summary>
        /// Throws for an unknown key, since the indexer does, so Has must be asked first.
        /// </summary>
        public object? Load(string key, out string? error)
        {
            error = null;
            return items[key];
        }
    }
}
