namespace Engine.Tests.Audio;

/// <summary>The mixer driven as a device drives it: from another thread, while the main thread starts and stops sounds.</summary>
public sealed class MixerThreadTests
{
    private static PcmData Blip(int frames, float level) => new(Enumerable.Repeat(level, frames).ToArray(), 1, AudioMixer.SAMPLE_RATE);

    [Fact]
    public void Sounds_started_and_stopped_while_another_thread_mixes_all_end_and_free_their_voices()
    {
        using var game = new TestGame(audioDevice: false);
        var mixer = new AudioMixer();
        var blip = Blip(64, 0.01f);
        using var stop = new CancellationTokenSource();
        float loudest = 0;
        var device = new Thread(() =>
        {
            var block = new float[512];
            while (!stop.IsCancellationRequested)
            {
                mixer.Mix(block);
                foreach (float s in block)
                    loudest = Math.Max(loudest, Math.Abs(s));
            }
        });
        device.Start();
        var started = new List<VoiceId>();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        for (int i = 0; started.Count < 5_000 && DateTime.UtcNow < deadline; i++)
        {
            var voice = mixer.Start(blip, 1, loop: i % 7 == 0);
            if (voice.IsNone)
            {
                Thread.Yield();
                continue;
            }
            started.Add(voice);
            if (i % 7 == 0 || i % 5 == 0)
                mixer.Stop(voice);
        }
        while (started.Any(mixer.IsPlaying) && DateTime.UtcNow < deadline)
            Thread.Sleep(1);
        stop.Cancel();
        device.Join();

        Assert.Equal(5_000, started.Count);
        Assert.DoesNotContain(started, mixer.IsPlaying);
        Assert.InRange(loudest, 0.01f, SoftLimiter.KNEE);
        // Every slot is free again: a full set of new sounds all get voices.
        Assert.All(Enumerable.Range(0, AudioMixer.MAX_VOICES), _ => Assert.False(mixer.Start(blip, 1, false).IsNone));
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        using var game = new TestGame();
        var mixer = new AudioMixer();
        var block = new float[1024];
        var loud = Blip(200_000, 0.05f);
        for (int i = 0; i < 10; i++)
            mixer.Start(loud, 0.5f, loop: i % 2 == 0);
        mixer.Mix(block);
        Assert.Equal(0.25f, block.Max(), 1e-5f);
        // Twenty blocks a run: over the runs the plain sounds end and the loops wrap.
        Assert.Equal(0, Allocations.Quietest(() =>
        {
            for (int i = 0; i < 20; i++)
                mixer.Mix(block);
        }, runs: 12));
    }

    [Fact]
    public void A_sink_faster_than_real_time_waits_for_a_short_sound_decoded_after_it_started_and_hears_it_all()
    {
        var mixer = new AudioMixer();
        var sound = new PcmData(1, AudioMixer.SAMPLE_RATE, 1000);
        mixer.Start(sound, 1, loop: false);
        // A block of 256 frames wants the first 258 decoded; the decoder has not begun, then has done too little.
        Assert.False(mixer.WaitForDecoding(256, TimeSpan.FromMilliseconds(20)));
        float[] samples = sound.StartFilling();
        Array.Fill(samples, 0.05f);
        sound.Decoded(200);
        Assert.False(mixer.WaitForDecoding(256, TimeSpan.FromMilliseconds(20)));
        sound.Decoded(300);
        Assert.True(mixer.WaitForDecoding(256, TimeSpan.FromSeconds(5)));

        var block = new float[2 * 256];
        mixer.Mix(block);
        sound.Complete(1000, null);
        Assert.True(mixer.WaitForDecoding(256, TimeSpan.FromSeconds(5)));
        var rest = new float[2 * 1000];
        mixer.Mix(rest);
        // Nothing was held back for the decoder: the sound is there from its first block to its end.
        Assert.Equal(0.05f, block[^1], 1e-6f);
        Assert.Equal(0.05f, rest[2 * (1000 - 256 - 1)], 1e-6f);
        Assert.Equal(0, rest[2 * (1000 - 256)]);
    }
}
