namespace Engine.Audio;

/// <summary>
/// A sound read from an .ogg file of the content folder ("sound/effects/button"). Its length is known as soon as
/// it is read. A short clip's samples are decoded on a worker thread and can be played while the rest still
/// decodes; a long clip is decoded as it plays, each playing reading its own way through the compressed file.
/// </summary>
public sealed class AudioClip : Asset
{
    private readonly PcmData? pcm;
    private readonly StreamedSound? streamed;

    private AudioClip(PcmData? pcm, StreamedSound? streamed)
    {
        this.pcm = pcm;
        this.streamed = streamed;
    }

    public int Channels => pcm?.Channels ?? streamed!.Channels;

    /// <summary>Samples per second of one channel.</summary>
    public int Frequency => pcm?.SampleRate ?? streamed!.SampleRate;

    /// <summary>Samples per channel.</summary>
    public long Samples => pcm?.Frames ?? streamed!.Frames;

    public float Length => (float)Samples / Frequency;

    /// <summary>Whether it is decoded as it plays rather than held decoded.</summary>
    public bool IsStreamed => streamed is not null;

    internal StreamedSound? Streamed => streamed;

    /// <summary>True once a held clip's samples are all there; a streamed clip has nothing to wait for.</summary>
    public bool IsDecoded => pcm?.IsComplete ?? true;

    /// <summary>
    /// The samples, all of them, waiting for the decoder when it is still at work. A streamed clip decodes them
    /// anew on each call, for code that looks at them; playing it never does.
    /// </summary>
    public PcmData Data
    {
        get
        {
            if (pcm is null)
                return streamed!.DecodeWhole();
            pcm.Completion.GetAwaiter().GetResult();
            return pcm;
        }
    }

    /// <summary>A clip from samples made in code, such as a test tone.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int channels, int frequency)
    {
        var clip = new AudioClip(new PcmData(samples, channels, frequency), null) { Name = name };
        clip.OnAfterRead();
        clip.Enable();
        return clip;
    }

    /// <summary>
    /// A clip of an .ogg file, whose decoding starts now on a worker thread unless it is streamed; null, with the
    /// reason, when the file is not a sound.
    /// </summary>
    internal static AudioClip? FromFile(SoundFiles sounds, string file, string name, out string? error) =>
        AudioClips.Loaded(sounds, file, out error) is { } sound ? new AudioClip(sound.Pcm, sound.Streamed) { Name = name } : null;

    /// <summary>Starts the clip on the mixer from its beginning: a streamed clip with a stream of its own.</summary>
    internal VoiceId Start(AudioMixer mixer, float volume, bool loop) =>
        pcm is not null ? mixer.Start(pcm, volume, loop) : mixer.Start(streamed!.Open(loop), volume, loop);
}
