namespace Engine.Testing;

/// <summary>
/// An audio sink that mixes each frame's sound on the main thread, as much as the frame's time holds, and keeps
/// it while <see cref="Recording"/> is on; one made without a device refuses to open, as a machine without sound does.
/// </summary>
public sealed class CaptureSink(bool hasDevice = true) : IAudioSink
{
    private readonly List<float> recorded = [];
    private float[] block = new float[2048];
    private AudioMixer? mixer;
    private double owedFrames;

    /// <summary>Whether mixed sound is kept; off, it is mixed and dropped, so sounds still move on.</summary>
    public bool Recording { get; set; }

    /// <summary>Interleaved stereo at the mixer's rate, since recording began.</summary>
    public IReadOnlyList<float> Samples => recorded;

    public int Frames => recorded.Count / 2;

    public bool IsOpen => mixer is not null;

    public bool Open(AudioMixer mixer, out string reason)
    {
        reason = hasDevice ? "" : "the test machine has no audio device";
        if (hasDevice)
            this.mixer = mixer;
        return hasDevice;
    }

    public bool EndFrame(double seconds)
    {
        if (mixer is null)
            return false;
        owedFrames += seconds * mixer.SampleRate;
        int frames = (int)owedFrames;
        owedFrames -= frames;
        if (block.Length < frames * 2)
            block = new float[frames * 2];
        var span = block.AsSpan(0, frames * 2);
        // The recorder takes sound faster than it plays, so it lets the decoders catch up: music's, which decodes
        // as it plays, and that of a short sound that began before it was decoded.
        mixer.WaitForDecoding(frames, TimeSpan.FromSeconds(5));
        mixer.Mix(span);
        if (Recording)
            foreach (float s in span)
                recorded.Add(s);
        return true;
    }

    public void Close() => mixer = null;

    /// <summary>The left channel of the recording from a frame on, for comparing with a mono clip.</summary>
    public float[] Left(int fromFrame = 0, int count = int.MaxValue)
    {
        int n = Math.Max(0, Math.Min(count, Frames - fromFrame));
        var left = new float[n];
        for (int i = 0; i < n; i++)
            left[i] = recorded[2 * (fromFrame + i)];
        return left;
    }

    public float Peak()
    {
        float peak = 0;
        foreach (float s in recorded)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }
}
