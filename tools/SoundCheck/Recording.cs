namespace SoundCheck;

/// <summary>What the disk audio driver wrote: interleaved 32-bit float stereo frames.</summary>
internal sealed class Recording(float[] left, float[] right, int rate)
{
    public float[] Left { get; } = left;
    public float[] Right { get; } = right;
    public int Rate { get; } = rate;
    public int Frames => Left.Length;
    public double Seconds => (double)Frames / Rate;

    public static Recording ReadRaw(string path, int rate)
    {
        var bytes = File.ReadAllBytes(path);
        int frames = bytes.Length / 8;
        var left = new float[frames];
        var right = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            left[i] = BitConverter.ToSingle(bytes, i * 8);
            right[i] = BitConverter.ToSingle(bytes, i * 8 + 4);
        }
        return new Recording(left, right, rate);
    }

    public static Recording ReadOgg(string path)
    {
        using var reader = new NVorbis.VorbisReader(path);
        var all = new List<float>();
        var buffer = new float[reader.Channels * 4096];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            all.AddRange(buffer.AsSpan(0, read));
        int channels = reader.Channels;
        int frames = all.Count / channels;
        var left = new float[frames];
        var right = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            left[i] = all[i * channels];
            right[i] = all[i * channels + (channels - 1)];
        }
        return new Recording(left, right, reader.SampleRate);
    }

    public float Peak(int from = 0, int to = -1)
    {
        float peak = 0;
        for (int i = from; i < (to < 0 ? Frames : to); i++)
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(Left[i]), MathF.Abs(Right[i])));
        return peak;
    }

    public double Rms(int from = 0, int to = -1)
    {
        to = to < 0 ? Frames : to;
        double sum = 0;
        for (int i = from; i < to; i++)
            sum += Left[i] * Left[i] + Right[i] * Right[i];
        return to > from ? Math.Sqrt(sum / (2.0 * (to - from))) : 0;
    }

    /// <summary>Samples at or beyond full scale, which a device would clip.</summary>
    public int Clipped()
    {
        int n = 0;
        for (int i = 0; i < Frames; i++)
            if (MathF.Abs(Left[i]) >= 0.999f || MathF.Abs(Right[i]) >= 0.999f)
                n++;
        return n;
    }

    /// <summary>
    /// How sharply the wave bends at a frame: the second difference, largest of the two channels. Smooth sound
    /// bends little from one frame to the next; a click is a jump that bends it hard.
    /// </summary>
    public float Bend(int i)
    {
        if (i < 2 || i >= Frames)
            return 0;
        float l = Left[i] - 2 * Left[i - 1] + Left[i - 2];
        float r = Right[i] - 2 * Right[i - 1] + Right[i - 2];
        return MathF.Max(MathF.Abs(l), MathF.Abs(r));
    }

    public float MaxBend(int from, int to)
    {
        float max = 0;
        for (int i = Math.Max(2, from); i < Math.Min(Frames, to); i++)
            max = MathF.Max(max, Bend(i));
        return max;
    }

    /// <summary>The first frame whose level passes the threshold, or -1.</summary>
    public int FirstSound(float threshold)
    {
        for (int i = 0; i < Frames; i++)
            if (MathF.Abs(Left[i]) > threshold || MathF.Abs(Right[i]) > threshold)
                return i;
        return -1;
    }

    public static double Db(double level) => level <= 0 ? double.NegativeInfinity : 20 * Math.Log10(level);
}
