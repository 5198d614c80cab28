namespace Sounds;

/// <summary>Samples that voices are mixed into: a mono effect, or a stereo loop whose tails wrap round.</summary>
internal sealed class Track
{
    public const int Rate = 44100;
    private const double Ceiling = 0.6;

    private readonly bool loops;

    private Track(int channels, double seconds, bool loops)
    {
        this.loops = loops;
        Channels = [.. Enumerable.Range(0, channels).Select(_ => new double[Samples(seconds)])];
    }

    public double[][] Channels { get; }

    public int Length => Channels[0].Length;

    public static Track Effect(double seconds) => new(1, seconds, loops: false);

    public static Track Loop(double seconds) => new(2, seconds, loops: true);

    public Track Add(Voice voice, double at = 0, double gain = 1, double pan = 0)
    {
        var start = Samples(at);
        for (var i = 0; i < Samples(voice.Seconds); i++)
        {
            var sample = gain * voice.At((double)i / Rate);
            var index = loops ? (start + i) % Length : start + i;
            for (var side = 0; side < Channels.Length; side++)
                Channels[side][index] += sample * (side == 0 ? 1 - pan : 1 + pan);
        }

        return this;
    }

    /// <summary>Adds a reverberation that takes <paramref name="seconds"/> to fall by 60 dB.</summary>
    public Track Reverberate(double seconds, double gain)
    {
        int[] delays = [1499, 1723, 1999, 2251, 2549, 2803, 3121, 3407];
        for (var side = 0; side < Channels.Length; side++)
        {
            var dry = (double[])Channels[side].Clone();
            foreach (var delay in delays)
                AddEchoes(dry, Channels[side], delay + 58 * side, seconds, gain / delays.Length);
        }

        return this;
    }

    /// <summary>Sets the mean level of the loudest 0.2 s, in dB below full scale, as far as headroom allows.</summary>
    public Track Level(double decibels)
    {
        var window = Samples(0.2);
        double energy = 0, loudest = 0;
        for (var i = 0; i < Length; i++)
        {
            energy += Power(i) - (i < window ? 0 : Power(i - window));
            loudest = Math.Max(loudest, energy);
        }

        var peak = Channels.Max(channel => channel.Max(Math.Abs));
        var gain = Math.Min(Math.Pow(10, decibels / 20) / Math.Sqrt(loudest / window), Ceiling / peak);
        foreach (var channel in Channels)
        {
            for (var i = 0; i < Length; i++)
                channel[i] *= gain * FadeOut(i);
        }

        return this;
    }

    private static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    private double Power(int index) => Channels.Average(channel => channel[index] * channel[index]);

    private double FadeOut(int index) => loops ? 1 : Math.Min(1, (Length - 1.0 - index) / (0.1 * Length));

    private void AddEchoes(double[] dry, double[] mix, int delay, double seconds, double gain)
    {
        var line = new double[delay];
        var feedback = Math.Pow(0.001, (double)delay / Rate / seconds);
        var dulled = 0.0;

        // A loop is first played once unheard, so that its start holds the echoes of its end.
        var unheard = loops ? Length : 0;
        for (var i = 0; i < unheard + Length; i++)
        {
            dulled += 0.55 * (line[i % delay] - dulled);
            line[i % delay] = dry[i % Length] + feedback * dulled;
            if (i >= unheard)
                mix[i - unheard] += gain * dulled;
        }
    }
}
