/*
 * Plays clips through audio sources in a test game, advances it by hand and compares the recorded
 * output with the clips' own samples after volume and SoftLimiter. The recording is interleaved
 * stereo, so frame f sits at indexes 2f and 2f + 1. Tests that compare from index 0 switch
 * recording on before they start the sound, which lines the two up. The streaming tests also wait
 * on a decoder that runs in real time, and LongClipHeapTests borrows WaitForHead for that.
 */
namespace Engine.Tests.Audio;

/// <summary>What the engine mixes, heard through the test host's recorder.</summary>
public sealed class AudioMixTests
{
    private const int RATE = AudioMixer.SAMPLE_RATE;

    private static AudioSource Source(float volume = 1)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Volume = volume;
        return source;
    }

    /// <summary>
    /// Builds a mono sine wave in memory, so these tests know its amplitude and length exactly and
    /// need no decoder. The sample count is cut to a whole number.
    /// </summary>
    private static AudioClip Tone(string name, float amplitude, float seconds, float hertz = 440)
    {
        var samples = new float[(int)(seconds * RATE)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = amplitude * MathF.Sin(2 * MathF.PI * hertz * i / RATE);
        return AudioClip.FromSamples(name, samples, 1, RATE);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    public void A_one_shot_of_a_content_clip_mixes_at_its_volume_and_then_ends(float volume)
    {
        using var game = new TestGame();
        var clip = AudioClips.Get("sound/effects/button")!;
        Assert.Equal(1, clip.Channels);
        // Reads the samples before playback, so the comparison does not hang on when decoding
        // happens.
        _ = clip.Data;
        var source = Source(volume);
        game.Audio.Recording = true;
        source.PlayOneShot(clip);
        // Sixty steps make a second. The ten extra steps record past the clip's end, which gives
        // the silence check below something to look at.
        game.Step((int)(clip.Length * 60) + 10);

        float[] data = clip.Data.Samples;
        float[] left = game.Audio.Left();
        for (int i = 0; i < data.Length; i++)
            Assert.Equal(SoftLimiter.Apply(data[i] * volume), left[i], 1e-6f);
        Assert.All(left[data.Length..], s => Assert.Equal(0, s));
        // The clip is mono, so the left samples, at even indexes, must equal the right ones, at
        // odd indexes.
        Assert.Equal(game.Audio.Samples.Where((_, i) => i % 2 == 0), game.Audio.Samples.Where((_, i) => i % 2 == 1));
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Two tones of 0.7 started together add up to crests of 1.4, well past full scale, so the
    /// limiter has to act. Twenty steps are a third of a second, so both half-second tones are
    /// still sounding when the recording is read.
    /// </summary>
    [Fact]
    public void Overlapping_one_shots_sum_and_the_limiter_keeps_the_sum_below_full_scale()
    {
        using var game = new TestGame();
        var tone = Tone("Tone", 0.7f, 0.5f);
        var source = Source();
        game.Audio.Recording = true;
        source.PlayOneShot(tone);
        source.PlayOneShot(tone);
        game.Step(20);

        float[] left = game.Audio.Left(0, tone.Data.Frames);
        for (int i = 0; i < left.Length; i++)
            Assert.Equal(SoftLimiter.Apply(2 * tone.Data.Samples[i]), left[i], 1e-6f);
        float peak = game.Audio.Peak();
        Assert.InRange(peak, 0.95f, 1f);
        // A clipped wave would sit flat on one value at its crests; a bent one keeps rising to them.
        Assert.True(left.Where(s => s > 0.95f).Distinct().Count() > 50);
    }

    [Fact]
    public void The_limiter_passes_quiet_sound_unchanged_and_bends_loud_sound_smoothly()
    {
        Assert.Equal(0.5f, SoftLimiter.Apply(0.5f));
        Assert.Equal(-SoftLimiter.KNEE, SoftLimiter.Apply(-SoftLimiter.KNEE));
        // Walks the input from 0 to 20 in steps of 0.01. The output must not fall, pass 1, or rise
        // by more than the input did; the extra 0.0001 allows for float rounding.
        float last = 0;
        for (float x = 0; x < 20; x += 0.01f)
        {
            float y = SoftLimiter.Apply(x);
            Assert.True(y >= last && y <= 1, $"{x} gave {y}");
            Assert.True(y - last <= 0.0101f, $"a step at {x}");
            last = y;
        }
    }

    [Fact]
    public void A_looping_clip_runs_on_across_its_seam_without_a_gap()
    {
        using var game = new TestGame();
        var clip = AudioClips.Get("sound/music/menu")!;
        Assert.Equal(2, clip.Channels);
        int frames = clip.Data.Frames;
        var source = Source();
        source.Clip = clip;
        source.Loop = true;
        game.Audio.Recording = true;
        source.Play();
        // Runs half a second past the clip's end, so that the recording holds the seam and enough
        // of the second round to compare.
        game.Step((int)(clip.Length * 60) + 30);

        Assert.True(game.Audio.Frames > frames + RATE / 4);
        var recorded = game.Audio.Samples;
        float[] data = clip.Data.Samples;
        // The clip's tail runs straight into its head: no sample is lost or repeated at the join. (Only the very
        // first start fades in.)
        for (int i = frames * 2 - 4000; i < frames * 2; i++)
            Assert.Equal(SoftLimiter.Apply(data[i]), recorded[i], 1e-6f);
        // RATE / 2 interleaved samples are RATE / 4 frames, a quarter of a second, which is the
        // amount the frame count above made sure of.
        for (int i = 0; i < RATE / 2; i++)
            Assert.Equal(SoftLimiter.Apply(data[i]), recorded[frames * 2 + i], 1e-6f);
        // Shows the fade-in: the first recorded sample is at most a hundredth of the clip's own.
        Assert.True(Math.Abs(recorded[0]) <= Math.Abs(data[0]) / 100);
        // The comparisons above would also pass if the clip itself were silent around its join.
        // This makes sure there is sound in the 441 frames on either side.
        Assert.True(Rms(recorded, frames - 441, frames + 441) > 0.01f, "silence at the seam");
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_replaces_what_the_source_played_and_stop_silences_it_within_a_moment()
    {
        using var game = new TestGame();
        var source = Source(0.5f);
        source.Clip = Tone("Long", 0.5f, 5);
        source.Play();
        game.Step(10);
        source.Play();
        game.Step(10);
        Assert.True(source.IsPlaying);
        game.Audio.Recording = true;
        game.Step();
        // The tone's 0.5 times the source's 0.5 gives a peak of 0.25, which the limiter leaves
        // unchanged.
        Assert.InRange(game.Audio.Peak(), 0.249f, 0.251f);

        source.Stop();
        game.Step(2);
        Assert.False(source.IsPlaying);
        // A step mixes 735 frames, so the two steps after Stop are the last 1470. The first 256 of
        // them may hold the fade-out, and the rest must be exactly zero. With three steps
        // recorded, silence starts at frame 2205 - 1470 + 256 = 991.
        int fadeEnd = game.Audio.Frames - 2 * 735 + 256;
        Assert.All(game.Audio.Left(fadeEnd), s => Assert.Equal(0, s));
    }

    /// <summary>
    /// The tone lasts 0.3 seconds, or 18 steps. Six are played before a pause of 60, which is
    /// longer than the whole tone; had its place moved on meanwhile, it would have ended. Six more
    /// bring it to 12 of 18, still playing, and another 20 take it past its end.
    /// </summary>
    [Fact]
    public void Pausing_holds_the_place_and_resuming_goes_on_from_it()
    {
        using var game = new TestGame();
        var source = Source();
        source.Clip = Tone("Short", 0.5f, 0.3f);
        source.Play();
        game.Step(6);
        source.Pause();
        Assert.False(source.IsPlaying);
        game.Step(60);
        source.UnPause();
        Assert.True(source.IsPlaying);
        game.Step(6);
        Assert.True(source.IsPlaying);
        game.Step(20);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_with_one_info_line_and_sounds_still_end()
    {
        using var game = new TestGame(audioDevice: false);
        var source = Source();
        source.Clip = AudioClips.Get("sound/effects/step");
        _ = source.Clip!.Data;
        source.Play();
        Assert.True(source.IsPlaying);
        // No samples are recorded here, yet the source must still finish once the clip's length
        // has passed, with five steps to spare.
        game.Step((int)(source.Clip!.Length * 60) + 5);
        Assert.False(source.IsPlaying);
        Assert.Empty(game.Problems);
        var line = Assert.Single(game.Log);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Equal("No audio device, so the game runs silent: the test machine has no audio device", line.Line);
        Assert.Equal(0, game.Audio.Frames);
    }

    [Fact]
    public void A_clip_plays_from_its_head_while_its_tail_still_decodes()
    {
        using var game = new TestGame();
        var clip = AudioClips.Get("sound/music/level")!;
        var source = Source();
        source.Clip = clip;
        source.Play();
        Assert.True(source.IsPlaying);
        game.Audio.Recording = true;
        // The decoder runs in real time, which the hand-driven clock knows nothing of, so wait for its first frames.
        Assert.True(game.StepUntil(() => game.Audio.Peak() > 0, 1_000_000));
        var recorded = game.Audio.Samples;
        // Finds the first sample that is not silent and takes it as the clip's beginning, since
        // the number of silent blocks before it depends on the decoder's speed.
        int start = 0;
        while (recorded[start] == 0)
            start++;
        game.Step(20);
        float[] data = clip.Data.Samples;
        // Whatever waiting there was came before the first sample; after it, nothing is skipped or held.
        for (int i = 2 * 256; i < RATE / 4; i++)
            Assert.Equal(SoftLimiter.Apply(data[i]), recorded[start + i], 1e-6f);
    }

    [Fact]
    public void A_long_clip_is_decoded_as_it_plays_and_two_plays_of_it_each_read_their_own_way()
    {
        using var game = new TestGame();
        var clip = AudioClips.Get("sound/music/level")!;
        Assert.True(clip.IsStreamed);
        Assert.False(AudioClips.Get("sound/effects/button")!.IsStreamed);
        var source = Source(0.5f);
        game.Audio.Recording = true;
        source.PlayOneShot(clip);
        game.Step(10);
        // The index in the interleaved recording at which the second play begins. Ten steps of 735
        // frames make it 14,700.
        int offset = game.Audio.Frames * 2;
        source.PlayOneShot(clip);
        game.Step(30);

        float[] data = clip.Data.Samples;
        var recorded = game.Audio.Samples;
        for (int i = 0; i < offset; i++)
            Assert.Equal(SoftLimiter.Apply(0.5f * data[i]), recorded[i], 1e-6f);
        // From here both plays sound: the first is at data[i] and the second, started later, at
        // data[i - offset]. They are added before the limiter, not limited one by one. Plays that
        // shared a reading position could not match this.
        for (int i = offset; i < recorded.Count; i++)
            Assert.Equal(SoftLimiter.Apply(0.5f * (data[i] + data[i - offset])), recorded[i], 1e-6f);
    }

    [Fact]
    public void A_held_effect_takes_two_bytes_a_sample_and_each_is_within_half_a_step_of_its_decoded_float()
    {
        using var game = new TestGame();
        foreach (string file in Directory.EnumerateFiles(Path.Combine(Device.ContentFolder, "sound/effects"), "*.ogg"))
        {
            var held = AudioClips.Get("sound/effects/" + Path.GetFileNameWithoutExtension(file))!.Data;
            // Two bytes for each sample of each channel: 1000 stereo frames take 4000 bytes.
            Assert.Equal(2L * held.Frames * held.Channels, held.Bytes);
            var exact = new PcmData(held.Channels, held.SampleRate, held.Frames);
            OggDecoder.Fill(exact, File.ReadAllBytes(file));
            float[] heard = held.Samples, decoded = exact.Samples;
            Assert.Equal(decoded.Length, heard.Length);
            float worst = 0;
            for (int i = 0; i < decoded.Length; i++)
                worst = MathF.Max(worst, MathF.Abs(Math.Clamp(decoded[i], -1f, 1f) - heard[i]));
            Assert.True(worst <= PcmData.HELD_STEP / 2 + 1e-7f, $"{file}: a sample is {worst} off its decoded value");
        }
    }

    [Fact]
    public void Music_as_it_decodes_has_the_youngest_generation_collected_before_its_garbage_fills_it()
    {
        using var game = new TestGame();
        var clip = AudioClips.Get("sound/music/level")!;
        // Opened as a loop, so the clip's own length does not limit how many frames can be
        // decoded.
        var stream = clip.Streamed!.Open(loop: true);
        // Ten seconds of music, played out as a voice plays it, a little at a time once the ring is full, only
        // faster.
        long frames = 10L * clip.Frequency, released = 0;
        const int STEP = SoundStream.HEAD_FRAMES / 2;
        int before = GC.CollectionCount(0);
        // The 30-second limit makes a stalled decoder fail the assertion on Written below instead
        // of hanging the test run.
        for (long until = Environment.TickCount64 + 30_000; stream.Written < frames && Environment.TickCount64 < until;)
        {
            // True once less than STEP frames of room remain in the ring. Release is given the
            // running total of frames played, not the size of this portion, and Wake then has the
            // streaming thread fill the room.
            if (stream.Written - released > SoundStream.RING_FRAMES - STEP)
            {
                released += STEP;
                stream.Release(released);
                stream.Wake();
            }
            Thread.Yield();
        }
        int collections = GC.CollectionCount(0) - before;
        stream.Close();

        Assert.True(stream.Written >= frames);
        // The decoder's garbage for that much comes to about 4 MB: one collection or none by the collector's own
        // budget, one for each megabyte by the streaming thread's.
        Assert.True(collections >= 3, $"ten seconds of music decoded with {collections} collections of the youngest generation");
    }

    /// <summary>Waits for the streaming thread, which runs in real time, to put a stream's head by and let its reader go.</summary>
    internal static void WaitForHead(SoundStream ready)
    {
        var spin = new SpinWait();
        for (long until = Environment.TickCount64 + 10_000; (ready.Written < SoundStream.HEAD_FRAMES || ready.IsReading) && Environment.TickCount64 < until;)
            spin.SpinOnce();
    }

    [Fact]
    public void A_long_clip_waits_to_be_played_with_only_its_head_and_plays_on_past_it_unbroken()
    {
        using var game = new TestGame();
        var clip = AudioClips.Get("sound/music/level")!;
        var ready = clip.Streamed!.Ready;
        WaitForHead(ready);
        Assert.Equal(SoundStream.HEAD_FRAMES, ready.Written);
        Assert.False(ready.IsReading);
        // The waiting stream's buffer has room for the head alone, not for a full ring.
        Assert.Equal(SoundStream.HEAD_FRAMES * clip.Channels, ready.Ring.Length);

        var source = Source();
        game.Audio.Recording = true;
        source.PlayOneShot(clip);
        game.Step(40);

        // The head is played from where it was put by, the rest from the file opened anew, with no frame lost or
        // repeated where the two meet.
        float[] data = clip.Data.Samples;
        var recorded = game.Audio.Samples;
        // At two samples a frame, this asks for more than twice the head's frames, so the
        // recording is sure to cross from the head into the rest of the file.
        Assert.True(recorded.Count > 4 * SoundStream.HEAD_FRAMES);
        for (int i = 0; i < recorded.Count; i++)
            Assert.Equal(SoftLimiter.Apply(data[i]), recorded[i], 1e-6f);
        // The stream that was waiting with its head is the one that went on to read the rest.
        Assert.True(ready.IsReading);
    }

    [Fact]
    public void Disabling_a_source_stops_it_and_a_source_that_plays_on_awake_starts_when_enabled()
    {
        using var game = new TestGame();
        var speaker = new GameObject("Speaker");
        // The object is inactive while the source is added and set up, so enabling it is what
        // starts the sound. The tone lasts two seconds, so after two steps only disabling can have
        // ended it.
        speaker.SetActive(false);
        var source = speaker.AddComponent<AudioSource>();
        source.Clip = Tone("Hum", 0.3f, 2);
        source.PlayOnAwake = true;
        speaker.SetActive(true);
        game.Step();
        Assert.True(source.IsPlaying);
        speaker.SetActive(false);
        game.Step();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Root mean square over both channels, from fromFrame up to but not including toFrame. The
    /// range must hold at least one frame, as its length is the divisor.
    /// </summary>
    private static float Rms(IReadOnlyList<float> stereo, int fromFrame, int toFrame)
    {
        double sum = 0;
        for (int i = fromFrame * 2; i < toFrame * 2; i++)
            sum += stereo[i] * stereo[i];
        return (float)Math.Sqrt(sum / ((toFrame - fromFrame) * 2));
    }
}

/// <summary>
/// What a long clip holds, measured over the whole heap: alone, so that no other test's objects are counted with it.
/// </summary>
[Collection(nameof(LongClipHeapTests))]
[CollectionDefinition(nameof(LongClipHeapTests), DisableParallelization = true)]
public sealed class LongClipHeapTests
{
    /// <summary>
    /// Takes two measurements: what the calling thread allocates to get the clip, and what the heap
    /// still holds once the head is ready. Each must stay under a quarter of the file's size.
    /// </summary>
    [Fact]
    public void A_long_clip_neither_reads_nor_keeps_its_file_in_memory()
    {
        using var game = new TestGame();
        string file = Path.Combine(Device.ContentFolder, "sound/music/level.ogg");
        long fileBytes = new FileInfo(file).Length;
        // The content index and the reader's code are made ready by another sound first.
        _ = AudioClips.Get("sound/music/menu")!;
        AudioMixTests.WaitForHead(AudioClips.Get("sound/music/menu")!.Streamed!.Ready);
        // A baseline at first; further down the same variable becomes the growth since then. Both
        // readings force a full collection, so garbage is not counted as kept.
        long held = GC.GetTotalMemory(forceFullCollection: true);
        // Counts this thread's allocations only, so the streaming thread's work on the head is
        // left out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clip = AudioClips.Get("sound/music/level")!;
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        // What the clip keeps once its head is put by: the head's samples, not the file.
        AudioMixTests.WaitForHead(clip.Streamed!.Ready);
        held = GC.GetTotalMemory(forceFullCollection: true) - held;
        // Keeps the clip reachable until the heap has been measured, or its memory might be
        // collected and the growth read too low.
        GC.KeepAlive(clip);

        Assert.True(clip.IsStreamed);
        Assert.True(made < fileBytes / 4, $"reading the clip made {made} bytes, of a {fileBytes}-byte file");
        Assert.True(held < fileBytes / 4, $"the clip holds {held} bytes, of a {fileBytes}-byte file");
    }
}
