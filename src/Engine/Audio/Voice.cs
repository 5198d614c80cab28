using System.Runtime.CompilerServices;

namespace Engine.Audio;

/// <summary>One sound being mixed, owned by the mixing thread: held samples, or a stream it reads as it plays.</summary>
internal struct Voice
{
    // Volume changes, stops and pauses glide over this many frames, so that they do not click.
    private const float RAMP_FRAMES = 256;

    public PcmData? Data;
    public SoundStream? Stream;
    public int Generation;
    public double Position;
    public double Step;
    public float Gain;
    public float Target;
    public float Volume;
    public bool Loop;
    public bool Paused;
    public bool Stopping;

    public readonly bool Active => Data is not null || Stream is not null;

    public void Start(PcmData? data, SoundStream? stream, int generation, float volume, bool loop, int outputRate)
    {
        Data = data;
        Stream = stream;
        Generation = generation;
        Position = 0;
        Step = (double)(data?.SampleRate ?? stream!.SampleRate) / outputRate;
        Target = Volume = volume;
        // A loop begins part-way through its wave, since its tail runs on into its head; a fade keeps that from clicking.
        Gain = loop ? 0 : volume;
        Loop = loop;
        Paused = Stopping = false;
    }

    /// <summary>Adds this voice into interleaved stereo; false once it has ended.</summary>
    public bool MixInto(Span<float> stereo)
    {
        bool playing = Mix(stereo);
        // The stream may fill the place of every frame before the one being played.
        Stream?.Release((long)Position);
        return playing;
    }

    private bool Mix(Span<float> stereo)
    {
        float[] s;
        short[]? h = null;
        long frames;
        bool complete;
        int channels;
        // Held samples are read at their frame and loop here; a stream's frame is found in its ring, and the
        // stream runs its laps on itself.
        long mask;
        bool wraps;
        if (Stream is { } stream)
        {
            // Completeness first: once it holds, the count of frames is final.
            complete = stream.Ended;
            frames = stream.Written;
            s = stream.Ring;
            channels = stream.Channels;
            mask = SoundStream.RING_FRAMES - 1;
            wraps = false;
        }
        else
        {
            var data = Data!;
            complete = data.IsComplete;
            frames = complete ? data.Frames : data.DecodedFrames;
            s = data.Floats;
            h = data.Held;
            channels = data.Channels;
            mask = -1;
            wraps = Loop;
        }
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
            long i = (long)Position;
            // The decoder is behind: wait here, silent, rather than read what is not there yet.
            if (!complete && i + 1 >= frames)
                return true;
            float frac = (float)(Position - i);
            long j = i + 1;
            bool hasNext = j < frames || wraps;
            if (j >= frames)
                j = 0;
            int a = (int)(i & mask), b = (int)(j & mask);
            float left, right;
            if (channels == 1)
            {
                float x = At(s, h, a), y = hasNext ? At(s, h, b) : 0;
                left = right = x + (y - x) * frac;
            }
            else
            {
                float la = At(s, h, 2 * a), ra = At(s, h, 2 * a + 1);
                float lb = hasNext ? At(s, h, 2 * b) : 0, rb = hasNext ? At(s, h, 2 * b + 1) : 0;
                left = la + (lb - la) * frac;
                right = ra + (rb - ra) * frac;
            }
            stereo[2 * f] += left * Gain;
            stereo[2 * f + 1] += right * Gain;
            Position += Step;
            // Short of the end, a step past the decoded frames waits for the rest at the top of the loop.
            if (Position >= frames && complete)
            {
                if (!wraps)
                    return false;
                Position -= frames;
            }
        }
        return !(Stopping && Gain == 0);
    }

    // A sample of held 16-bit sound when there is any, else of the floats.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float At(float[] floats, short[]? held, int index) =>
        held is null ? floats[index] : PcmData.Widen(held[index]);
}
