/*
 * Defines each effect as a chain that starts from Effect, layers voices with Add or Run, adds
 * reverberation to some, and ends with Level. Run turns a string of note names into evenly spaced
 * Add calls, so melodies and chords stay on one line. The order in a chain matters: Level comes
 * last, after every layer and any reverberation, so it applies to the finished mix.
 */
using static Sounds.Track;
using static Sounds.Voices;

namespace Sounds;

/// <summary>The sound effects, by file name. Those heard most often are the quietest.</summary>
internal static class Effects
{
    /// <summary>
    /// The nearer to zero, the louder. Only the step uses Faint, 13 below Quiet, while being caught
    /// and winning share Loud.
    /// </summary>
    private const double Faint = -36, Quiet = -23, Plain = -19, Loud = -17;

    /// <summary>
    /// The whole list is built on each call, so every effect is made even if the caller wants just
    /// one; keep the result rather than calling again.
    /// </summary>
    public static IEnumerable<(string Name, Track Track)> All() =>
    [
        ("button", Effect(0.1).Add(Mallet(Pitch("E5"), 0.09)).Add(Blip(420, 300, 0.04), gain: 0.5).Level(Quiet)),
        ("waypoint-placed", Effect(0.26)
            .Add(Blip(390, 900, 0.08))
            .Add(Mallet(Pitch("G5"), 0.2), at: 0.045)
            .Level(Plain)),
        ("waypoint-removed", Effect(0.18).Add(Blip(700, 260, 0.17)).Level(Quiet)),
        ("waypoint-refused", Effect(0.32).Run(Keys, "B3 A3", gap: 0.11, ring: 0.18).Level(Plain)),
        ("step", Effect(0.08).Add(Blip(300, 220, 0.07)).Add(Air(900, 500, 0.06), gain: 0.2).Level(Faint)),
        ("pickup", Effect(0.6).Run(Bell, "G5 D6 G6", gap: 0.05, ring: 0.4).Reverberate(0.5, 0.5).Level(Plain)),
        ("switch", Effect(0.24)
            .Add(Air(3000, 1800, 0.02), gain: 0.7)
            .Add(Blip(320, 170, 0.08))
            .Add(Air(2200, 1400, 0.02), at: 0.075, gain: 0.5)
            .Add(Mallet(Pitch("C5"), 0.15), at: 0.075)
            .Level(Plain)),
        ("door", Effect(0.42)
            .Add(Air(500, 1900, 0.3), gain: 0.6)
            .Add(Sweep(140, 250, 0.28, buzz: 1.2, flutter: 0), gain: 0.3)
            .Add(Blip(230, 110, 0.14), at: 0.26)
            .Level(Plain)),
        ("laser", Effect(0.36)
            .Add(Sweep(1500, 260, 0.28, buzz: 1.3, flutter: 55))
            .Add(Sweep(230, 200, 0.35, buzz: 2.2, flutter: 55), gain: 0.4)
            .Level(Plain)),
        ("portal", Effect(0.85)
            .Add(Sweep(220, 1320, 0.5, buzz: 0.3, flutter: 17))
            .Add(Sweep(330, 1980, 0.5, buzz: 0, flutter: 13), at: 0.04, gain: 0.5)
            .Add(Bell(Pitch("E6"), 0.4), at: 0.36, gain: 0.5)
            .Reverberate(0.6, 0.8)
            .Level(Plain)),
        ("floor-falls", Effect(0.65)
            .Add(Air(2400, 900, 0.04))
            .Add(Air(1700, 700, 0.05), at: 0.06, gain: 0.8)
            .Add(Air(1200, 500, 0.05), at: 0.14, gain: 0.6)
            .Add(Air(700, 130, 0.6), gain: 0.6)
            .Add(Blip(260, 70, 0.5), at: 0.04, gain: 0.7)
            .Level(Plain)),
        ("caught", Effect(0.5)
            .Add(Blip(260, 80, 0.2))
            .Add(Air(1800, 400, 0.12), gain: 0.6)
            .Add(Sweep(620, 190, 0.44, buzz: 1, flutter: 14), at: 0.04, gain: 0.55)
            .Level(Loud)),
        ("won", Effect(2)
            .Run(Bell, "G4 C5 D5 G5", gap: 0.1, ring: 0.5)
            .Run(Keys, "C4 G4 E5", gap: 0.015, ring: 1.3, at: 0.48)
            .Run(Bell, "C6 E6 G6", gap: 0.09, ring: 1.1, at: 0.48)
            .Reverberate(1.1, 0.7)
            .Level(Loud)),
        ("lost", Effect(1.8)
            .Run(Keys, "E5 C5 B4", gap: 0.19, ring: 0.45)
            .Run(Keys, "A3 E4 A4", gap: 0.02, ring: 1.1, at: 0.6)
            .Reverberate(1, 0.6)
            .Level(Plain)),
        ("coins", Effect(0.75)
            .Run(Bell, "E6 A6 G6 C7 A6 D7", gap: 0.06, ring: 0.28)
            .Reverberate(0.5, 0.5)
            .Level(Quiet)),
    ];

    /// <summary>
    /// Starts each note gap after the one before, counted from at, and gives each the same ring. In
    /// "lost" the second run places A3 at 0.6, E4 at 0.62 and A4 at 0.64, close enough to make a
    /// chord. A ring longer than the gap lets notes overlap, as in every run above.
    /// </summary>
    private static Track Run(
        this Track track, Func<double, double, Voice> instrument, string notes, double gap, double ring, double at = 0)
    {
        // Names are split at single spaces, so a doubled space would hand Pitch an empty name.
        // What Add returns is dropped, so the notes rely on Add changing the track itself.
        foreach (var (index, note) in notes.Split(' ').Index())
            track.Add(instrument(Pitch(note), ring), at + index * gap);

        return track;
    }
}
