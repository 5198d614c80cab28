using static System.Math;

namespace Sounds;

/// <summary>One note or noise: its length, and its level at each time, asked for once a sample and in order.</summary>
internal sealed record Voice(double Seconds, Func<double, double> At);

/// <summary>The instruments. Pitches are in hertz.</summary>
internal static class Voices
{
    /// <summary>The pitch of a natural note such as <c>A4</c>. All the sounds keep to those, so none clash.</summary>
    public static double Pitch(string note)
    {
        var semitone = "C D EF G A B".IndexOf(note[0]) + 12 * (note[1] - '0');
        return 440 * Pow(2, (semitone - 57) / 12.0);
    }

    public static Voice Bell(double pitch, double seconds) => new(seconds, t => Strike(t, seconds)
        * (Sine(pitch, t) + 0.3 * Sine(2 * pitch, t) * Exp(-5 * t) + 0.1 * Sine(4.02 * pitch, t) * Exp(-14 * t)));

    public static Voice Mallet(double pitch, double seconds) => new(seconds, t => Strike(t, seconds)
        * (Sine(pitch, t) + 0.25 * Sine(4 * pitch, t) * Exp(-35 * t)));

    /// <summary>A soft electric piano, bright at first and then mellow.</summary>
    public static Voice Keys(double pitch, double seconds) => new(seconds, t => Strike(t, seconds, attack: 0.008)
        * Sin(Tau * pitch * t + (0.3 + 1.1 * Exp(-4 * t)) * Sine(pitch, t)));

    /// <summary>Its overtones carry it on small speakers.</summary>
    public static Voice Bass(double pitch, double seconds) => new(seconds, t => Strike(t, seconds, attack: 0.03)
        * (Sine(pitch, t) + 0.4 * Sine(2 * pitch, t) + 0.12 * Sine(3 * pitch, t)));

    public static Voice Pad(double pitch, double seconds) => new(seconds, t => Swell(t, seconds)
        * (Sine(pitch, t) + 0.35 * Sine(1.004 * pitch, t) + 0.25 * Sine(1.997 * pitch, t) + 0.08 * Sine(3 * pitch, t)));

    /// <summary>A struck tone that glides between two pitches.</summary>
    public static Voice Blip(double from, double to, double seconds) =>
        new(seconds, t => Strike(t, seconds) * Sin(Glide(from, to, t, seconds)));

    /// <summary>A gliding tone that swells and fades. Buzz adds overtones; flutter is a tremolo, in hertz.</summary>
    public static Voice Sweep(double from, double to, double seconds, double buzz, double flutter) => new(seconds, t =>
    {
        var phase = Glide(from, to, t, seconds);
        return Sin(PI * Sqrt(t / seconds)) * (0.75 + 0.25 * Cos(Tau * flutter * t)) * Sin(phase + buzz * Sin(phase));
    });

    /// <summary>A puff of noise whose brightness glides between two pitches.</summary>
    public static Voice Air(double from, double to, double seconds)
    {
        var random = new Random(1);
        double low = 0, band = 0;
        return new(seconds, t =>
        {
            var tuning = 2 * Sin(PI * from * Pow(to / from, t / seconds) / Track.Rate);
            low += tuning * band;
            band += tuning * (2 * random.NextDouble() - 1 - low - 0.6 * band);
            return Pow(Sin(PI * Sqrt(t / seconds)), 2) * low / Sqrt(tuning);
        });
    }

    private static double Sine(double pitch, double t) => Sin(Tau * pitch * t);

    private static double Glide(double from, double to, double t, double seconds)
    {
        var growth = Log(to / from) / seconds;
        return Tau * from * (Exp(growth * t) - 1) / growth;
    }

    // Both envelopes start and end at zero, so no voice clicks.
    private static double Strike(double t, double seconds, double attack = 0.003) =>
        Min(t / attack, 1) * Exp(-3 * t / seconds) * (1 - t / seconds);

    private static double Swell(double t, double seconds) => Pow(Sin(PI * t / seconds), 1.5);
}
