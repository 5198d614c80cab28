namespace Engine;

/// <summary>
/// A sound read from an .ogg file of the content folder ("sound/effects/button"). Its length is known as soon as
/// it is read; its samples are decoded on a worker thread, and the first play waits only if that is not done.
/// </summary>
public sealed class AudioClip : Asset
{
    private readonly Task<PcmData> decoding;

    private AudioClip(Task<PcmData> decoding, int channels, int frequency, long samples)
    {
        this.decoding = decoding;
        Channels = channels;
        Frequency = frequency;
        Samples = samples;
    }

    public int Channels { get; }

    /// <summary>Samples per second of one channel.</summary>
    public int Frequency { get; }

    /// <summary>Samples per channel.</summary>
    public long Samples { get; }

    public float Length => (float)Samples / Frequency;

    public bool IsDecoded => decoding.IsCompletedSuccessfully;

    /// <summary>The decoded samples, waiting for the decoder when it is still at work.</summary>
    public PcmData Data => decoding.GetAwaiter().GetResult();

    /// <summary>Calls back on the main thread, in a later frame, once the samples are decoded (or decoding failed).</summary>
    public void WhenDecoded(Action<AudioClip> callback)
    {
        var runtime = EngineRuntime.Current;
        decoding.ContinueWith(_ => runtime.Post(() => callback(this)), TaskScheduler.Default);
    }

    /// <summary>A clip from samples made in code, such as a test tone.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int channels, int frequency)
    {
        var clip = new AudioClip(Task.FromResult(new PcmData(samples, channels, frequency)), channels, frequency,
            samples.Length / channels)
        { Name = name };
        clip.OnAfterRead();
        clip.Enable();
        return clip;
    }

    /// <summary>A clip of an .ogg file, whose decoding starts now on a worker thread; null, with the reason, when the file is not a sound.</summary>
    internal static AudioClip? FromFile(string file, string name, out string? error)
    {
        if (OggDecoder.ReadHeader(file, out error) is not { } header)
            return null;
        return new AudioClip(AudioClips.Decoded(file), header.Channels, header.SampleRate, header.Frames) { Name = name };
    }
}
