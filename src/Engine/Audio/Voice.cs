namespace Engine;

/// <summary>One sound being mixed, owned by the mixing thread.</summary>
internal struct Voice
{
    // Volume changes, stops and pauses glide over this many frames, so that they do not click.
    private const float RAMP_FRAMES = 256;

    public PcmData? Data;
    public int Generation;
    public double Position;
    public double Step;
    public float Gain;
    public float Target;
    public float Volume;
    public bool Loop;
    public bool Paused;
    public bool Stopping;

    public readonly bool Active => Data is not null;

    public void Start(PcmData data, int generation, float volume, bool loop, int outputRate)
    {
        Data = data;
        Generation = generation;
        Position = 0;
        Step = (double)data.SampleRate / outputRate;
        Target = Volume = volume;
        // A loop begins part-way through its wave, since its tail runs on into its head; a fade keeps that from clicking.
        Gain = loop ? 0 : volume;
        Loop = loop;
        Paused = Stopping = false;
    }

    /// <summary>Adds this voice into interleaved stereo; false once it has ended.</summary>
    public bool MixInto(Span<float> stereo)
    {
        var data = Data!;
        // Completeness first: once it holds, the count of frames is final.
        bool complete = data.IsComplete;
        int frames = complete ? data.Frames : data.DecodedFrames;
        float[] s = data.Samples;
        int channels = data.Channels;
        if (frames == 0)
            return !complete;
        float ramp = 1 / RAMP_FRAMES;
        int outFrames = stereo.Length / 2;
        for (int f = 0; f < outFrames; f++)
        {
            if (Gain == Target)
            {
                if (Stopping && Gain == 0)
                    return false;
                if (Paused && Gain == 0)
                    return true;
            }
            else
            {
                Gain = Gain < Target ? MathF.Min(Target, Gain + ramp) : MathF.Max(Target, Gain - ramp);
            }
            int i = (int)Position;
            // The decoder is behind: wait here, silent, rather than read what is not there yet.
            if (!complete && i + 1 >= frames)
                return true;
            float frac = (float)(Position - i);
            int j = i + 1;
            bool hasNext = j < frames || Loop;
            if (j >= frames)
                j = 0;
            float left, right;
            if (channels == 1)
            {
                float a = s[i], b = hasNext ? s[j] : 0;
                left = right = a + (b - a) * frac;
            }
            else
            {
                float la = s[2 * i], ra = s[2 * i + 1];
                float lb = hasNext ? s[2 * j] : 0, rb = hasNext ? s[2 * j + 1] : 0;
                left = la + (lb - la) * frac;
                right = ra + (rb - ra) * frac;
            }
            stereo[2 * f] += left * Gain;
            stereo[2 * f + 1] += right * Gain;
            Position += Step;
            if (Position >= frames)
            {
                if (!Loop)
                    return false;
                Position -= frames;
            }
        }
        return !(Stopping && Gain == 0);
    }
}
