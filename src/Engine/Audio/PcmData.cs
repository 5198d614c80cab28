namespace Engine.Audio;

/// <summary>
/// Decoded sound as interleaved samples, possibly still arriving: a decoder fills it from the front on a worker
/// thread and publishes how far it has got, so the mixing thread can play the head while the tail decodes.
/// Samples below <see cref="DecodedFrames"/> never change again. Samples made in code are kept as the floats they
/// were given; a sound file decoded to be held for the run is kept as 16-bit samples, half the memory, since the
/// ear cannot tell them from the decoder's floats.
/// </summary>
public sealed class PcmData
{
    /// <summary>What one step of a 16-bit sample is worth.</summary>
    internal const float HELD_STEP = 1f / short.MaxValue;

    private readonly TaskCompletionSource done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly bool narrow;
    private float[] samples;
    private short[]? held;
    private volatile int decodedFrames;
    private volatile bool complete;

    /// <summary>Sound that is all there.</summary>
    public PcmData(float[] samples, int channels, int sampleRate)
    {
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
        decodedFrames = Frames;
        complete = true;
        done.SetResult();
    }

    /// <summary>
    /// Sound whose decoder has not started; its buffer is made by the decoder, off the main thread. A narrow one
    /// keeps 16-bit samples.
    /// </summary>
    internal PcmData(int channels, int sampleRate, int expectedFrames, bool narrow = false)
    {
        samples = [];
        Channels = channels;
        SampleRate = sampleRate;
        Frames = expectedFrames;
        this.narrow = narrow;
    }

    /// <summary>
    /// The samples as floats; while <see cref="IsComplete"/> is false, only those of the decoded frames are
    /// meaningful. Samples kept in 16 bits are widened into a new array on each call, as the mixer hears them.
    /// </summary>
    public float[] Samples
    {
        get
        {
            if (held is null)
                return samples;
            var wide = new float[held.Length];
            for (int i = 0; i < wide.Length; i++)
                wide[i] = Widen(held[i]);
            return wide;
        }
    }

    /// <summary>The float samples the mixer reads; empty when they are kept in 16 bits.</summary>
    internal float[] Floats => samples;

    /// <summary>The 16-bit samples the mixer reads, each worth <see cref="HELD_STEP"/>; null when kept as floats.</summary>
    internal short[]? Held => held;

    /// <summary>The bytes that the samples take.</summary>
    internal long Bytes => held is null ? (long)samples.Length * sizeof(float) : (long)held.Length * sizeof(short);

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Samples per channel: as the file's header gave them, then, once complete, as decoded.</summary>
    public int Frames { get; private set; }

    public int DecodedFrames => decodedFrames;

    public bool IsComplete => complete;

    /// <summary>Ends when decoding has; it fails when decoding did.</summary>
    public Task Completion => done.Task;

    /// <summary>Makes the buffer the decoder fills: float samples, or none when they are kept in 16 bits (see <see cref="Held"/>).</summary>
    internal float[] StartFilling()
    {
        if (narrow)
            held = new short[Frames * Channels];
        else
            samples = new float[Frames * Channels];
        return samples;
    }

    /// <summary>The 16-bit sample nearest a float one, a float past full scale at full scale.</summary>
    internal static short Narrow(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    /// <summary>The float a 16-bit sample stands for, as the mixer hears it.</summary>
    internal static float Widen(short sample) => sample * HELD_STEP;

    /// <summary>Publishes frames as decoded; the samples are written before the count, and read after it.</summary>
    internal void Decoded(int frames) => decodedFrames = frames;

    internal void Complete(int frames, Exception? error)
    {
        Frames = frames;
        decodedFrames = frames;
        complete = true;
        if (error is null)
            done.SetResult();
        else
            done.SetException(error);
    }
}
