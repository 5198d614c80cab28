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
}
