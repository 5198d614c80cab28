namespace Engine.Audio;

/// <summary>
/// Decoded sound as interleaved float samples, possibly still arriving: a decoder fills it from the front on a
/// worker thread and publishes how far it has got, so the mixing thread can play the head while the tail decodes.
/// Samples below <see cref="DecodedFrames"/> never change again.
/// </summary>
public sealed class PcmData
{
    private readonly TaskCompletionSource done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private float[] samples;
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

    /// <summary>Sound whose decoder has not started; its buffer is made by the decoder, off the main thread.</summary>
    internal PcmData(int channels, int sampleRate, int expectedFrames)
    {
        samples = [];
        Channels = channels;
        SampleRate = sampleRate;
        Frames = expectedFrames;
    }

    /// <summary>The samples; while <see cref="IsComplete"/> is false, only those of the decoded frames are meaningful.</summary>
    public float[] Samples => samples;

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Samples per channel: as the file's header gave them, then, once complete, as decoded.</summary>
    public int Frames { get; private set; }

    public int DecodedFrames => decodedFrames;

    public bool IsComplete => complete;

    /// <summary>Ends when decoding has; it fails when decoding did.</summary>
    public Task Completion => done.Task;

    internal float[] StartFilling()
    {
        samples = new float[Frames * Channels];
        return samples;
    }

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
