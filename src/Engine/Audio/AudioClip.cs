namespace Engine;

/// <summary>
/// A sound read from an .ogg file of the content folder ("sound/effects/button"). Its length is known as soon as
/// it is read; its samples are decoded on a worker thread and can be played while the rest still decodes.
/// </summary>
public sealed class AudioClip : Asset
{
    private AudioClip(PcmData stream) => Stream = stream;

    public int Channels => Stream.Channels;

    /// <summary>Samples per second of one channel.</summary>
    public int Frequency => Stream.SampleRate;

    /// <summary>Samples per channel.</summary>
    public long Samples => Stream.Frames;

    public float Length => (float)Samples / Frequency;

    public bool IsDecoded => Stream.IsComplete;

    /// <summary>The samples as they decode, for the mixer, which plays what has arrived.</summary>
    public PcmData Stream { get; }

    /// <summary>The samples, all of them, waiting for the decoder when it is still at work.</summary>
    public PcmData Data
    {
        get
        {
            Stream.Completion.GetAwaiter().GetResult();
            return Stream;
        }
    }

    /// <summary>A clip from samples made in code, such as a test tone.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int channels, int frequency)
    {
        var clip = new AudioClip(new PcmData(samples, channels, frequency)) { Name = name };
        clip.OnAfterRead();
        clip.Enable();
        return clip;
    }

    /// <summary>A clip of an .ogg file, whose decoding starts now on a worker thread; null, with the reason, when the file is not a sound.</summary>
    internal static AudioClip? FromFile(string file, string name, out string? error) =>
        AudioClips.Decoded(file, out error) is { } stream ? new AudioClip(stream) { Name = name } : null;
}
