using static Sounds.Voices;

namespace Sounds;

/// <summary>
/// The two loops. A bar is a chord, bass note first, and eight quavers of tune in which a dot lets the notes ring on.
/// </summary>
internal static class Scores
{
    private const string A = "A2 G3 C4 E4 B4", C = "C3 G3 B3 E4 G4", D = "D3 A3 C4 F4 A4";
    private const string E = "E2 G3 B3 D4 G4", F = "F2 A3 C4 E4 G4", G = "G2 G3 B3 D4 A4";

    /// <summary>A lilting tune in C major.</summary>
    public static Track Menu() => Play(tempo: 84, lead: Keys, figure: "1.23.243", decibels: -21.5,
    [
        (C, "E5 . . G5 . . D5 ."), (A, "E5 . . . . . C5 D5"), (F, "E5 . . A5 . . G5 ."), (G, "D5 . . . . . . ."),
        (C, "E5 . . G5 . . B5 ."), (A, "A5 . . . E5 . G5 ."), (D, "F5 . . E5 . . C5 ."), (G, "D5 . . . . . . ."),
        (F, "A5 . . C6 . . A5 ."), (E, "G5 . . . . . E5 G5"), (D, "A5 . . F5 . . E5 D5"), (A, "E5 . . . . . . ."),
        (F, "A5 . . C6 . . D6 ."), (E, "B5 . . G5 . . E5 ."), (D, "F5 . . A5 . . C5 ."), (G, "D5 . . . . . . ."),
        (C, "E5 . . G5 . . D5 ."), (A, "E5 . . . . . C5 D5"), (F, "E5 . . A5 . . G5 ."), (G, "D5 . . . B4 . D5 ."),
        (F, "C5 . . . . . . ."), (C, ". . . . G4 . . ."), (D, "A4 . . . . . . ."), (G, ". . . . . . B4 D5"),
    ]);

    /// <summary>Slow and sparse, in A minor, to think to.</summary>
    public static Track Level() => Play(tempo: 70, lead: Bell, figure: "1..3..2.", decibels: -19.5,
    [
        (A, ". . . . . . . ."), (A, ". . . . E5 . . ."), (F, "G5 . . . . . C5 ."), (F, "E5 . . . . . . ."),
        (C, ". . . . D5 . E5 ."), (C, "B4 . . . . . . ."), (G, ". . D5 . . . A4 ."), (E, "B4 . . . . . . ."),
        (A, ". . . . . . . ."), (A, ". . E5 . A5 . B5 ."), (F, "C6 . . . . . G5 ."), (F, "A5 . . . . . . ."),
        (D, ". . . . F5 . E5 ."), (D, "D5 . . . . . A5 ."), (E, "G5 . . . . . D5 ."), (E, "E5 . . . . . . ."),
        (F, ". . . . . . . ."), (G, ". . B4 . D5 . . ."), (A, "E5 . . . . . . ."), (C, ". . G5 . . . E5 ."),
        (D, "A5 . . . . . . ."), (F, ". . G5 . E5 . C5 ."), (G, "D5 . . . . . . ."), (E, ". . . . B4 . . ."),
    ]);

    // The figure is the accompaniment: for each quaver, the note of the chord to strike.
    private static Track Play(
        double tempo, Func<double, double, Voice> lead, string figure, double decibels,
        (string Chord, string Tune)[] bars)
    {
        var quaver = 30 / tempo;
        var bar = 8 * quaver;
        var track = Track.Loop(bars.Length * bar);

        foreach (var (number, (notes, tune)) in bars.Index())
        {
            var start = number * bar;
            var chord = notes.Split(' ').Select(Pitch).ToArray();
            track.Add(Bass(chord[0], 1.3 * bar), start, gain: 0.4);

            // A pad starts in the bar before, so that it is fullest under its own chord.
            var padStart = (number + bars.Length - 0.3) * bar;
            for (var i = 1; i < chord.Length; i++)
                track.Add(Pad(chord[i], 1.6 * bar), padStart, gain: 0.065, pan: i % 2 - 0.5);

            foreach (var (step, note) in tune.Split(' ').Index())
            {
                var at = start + step * quaver;
                if (figure[step] != '.')
                    track.Add(Mallet(chord[figure[step] - '0'], 1.1), at, gain: 0.22, pan: 0.1 * step - 0.35);

                if (note == ".")
                    continue;

                track.Add(lead(Pitch(note), 2.4), at, gain: step == 0 ? 0.42 : 0.34, pan: -0.1);
                track.Add(Mallet(Pitch(note), 1.2), at + 3 * quaver, gain: 0.07, pan: 0.6);
            }
        }

        return track.Reverberate(seconds: 2.8, gain: 0.8).Level(decibels);
    }
}
