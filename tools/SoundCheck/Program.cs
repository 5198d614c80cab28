/*
 * Loads the raw recording, works out its peak, RMS and clipped count once, then lets the switch
 * judge those figures by the expectation in the second argument. Verdicts go through Check, which
 * prints a line and adds each failure to a shared list, and the exit code is read from that list
 * at the end. Bad usage or an unknown expectation returns 2 instead. A spectrogram, if asked for,
 * is drawn after the checks, whether or not they passed.
 */
using System.Globalization;
using SoundCheck;

// Measures what the game played into a disk-driver recording and says whether it sounds right:
//   music   levels in range, nothing clipped, no click where the loop wraps round (--loop names the track)
//   effects effects stand out of silence at each action (--at-least N of them)
//   silence nothing at all
// Every figure is printed; the exit code is 1 when a check fails.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

if (args.Length < 2)
{
    Console.Error.WriteLine("Usage: SoundCheck RECORDING.raw music|effects|silence [--loop TRACK.ogg] [--at-least N] [--spectrogram OUT.png] [--rate HZ]");
    return 2;
}
string path = args[0], expect = args[1];
// Gives the argument after the first match of the name, or null when the name is absent or comes
// last, so a trailing --rate falls back to 44100.
string? Option(string name) => Array.IndexOf(args, name) is >= 0 and var i && i + 1 < args.Length ? args[i + 1] : null;
int rate = int.Parse(Option("--rate") ?? "44100");
// The samples are read from the first byte on with no header, so the rate must come from the
// caller; a wrong one shifts every time printed below.
var rec = Recording.ReadRaw(path, rate);
var failures = new List<string>();
void Check(bool ok, string what)
{
    Console.WriteLine($"  {(ok ? "ok  " : "FAIL")} {what}");
    if (!ok)
        failures.Add(what);
}

float peak = rec.Peak();
double rms = rec.Rms();
int clipped = rec.Clipped();
Console.WriteLine($"{Path.GetFileName(path)}: {rec.Seconds:0.0} s at {rate} Hz, peak {Recording.Db(peak):0.0} dBFS ({peak:0.0000}), " +
    $"RMS {Recording.Db(rms):0.0} dBFS, {clipped} samples at full scale");
Console.Write("  RMS by 2 s:");
// Only whole 2 s windows are printed: a 5.3 s recording shows 0-2 and 2-4, and its last 1.3 s
// count only in the overall RMS.
for (int s = 0; s + 2 <= rec.Seconds; s += 2)
    Console.Write($" {Recording.Db(rec.Rms(s * rate, (s + 2) * rate)):0}");
Console.WriteLine();

switch (expect)
{
    case "music":
    {
        Check(clipped == 0 && peak < 0.99f, $"no clipping: peak {Recording.Db(peak):0.0} dBFS, {clipped} samples at full scale");
        Check(Recording.Db(rms) is > -35 and < -12, $"overall RMS {Recording.Db(rms):0.0} dBFS is between -35 and -12");
        if (Option("--loop") is { } loopPath)
        {
            var track = Recording.ReadOgg(loopPath);
            // Where the file wraps round, compared with how sharply the music bends anywhere else in it.
            var wrapped = new Recording([.. track.Left[^64..], .. track.Left[..64]], [.. track.Right[^64..], .. track.Right[..64]], track.Rate);
            // The joint lies at index 64. A bend reads a frame and the two before it, so frames 64
            // and 65 straddle the joint, and 60 to 67 cover both.
            float seamInFile = wrapped.MaxBend(60, 68);
            float bendInFile = track.MaxBend(2, track.Frames);
            Console.WriteLine($"  {Path.GetFileName(loopPath)}: {track.Seconds:0.000} s; bend across its wrap {seamInFile:0.0000}, largest inside it {bendInFile:0.0000}");
            Check(seamInFile <= bendInFile, "the track's end runs on into its start as smoothly as it runs anywhere inside");

            int start = rec.FirstSound(1e-4f);
            // Track frames are added to recording frames unconverted, which needs both at the same
            // rate. With no sound found start is -1, and the test below rejects it before seam is
            // used as an index.
            int seam = start + track.Frames;
            Console.WriteLine($"  music starts at {(double)start / rate:0.000} s, so it wraps round at {(double)seam / rate:0.000} s");
            if (start < 0 || seam + rate > rec.Frames)
                Check(false, "the recording is long enough to hear the music wrap round");
            else
            {
                int near = rate / 100;
                float atSeam = rec.MaxBend(seam - near, seam + near);
                // The 10 ms either side of the wrap are left out, so that a click is not compared
                // with itself.
                float around = Math.Max(rec.MaxBend(seam - rate, seam - near), rec.MaxBend(seam + near, seam + rate));
                double seamRms = rec.Rms(seam - rate / 2, seam + rate / 2);
                Console.WriteLine($"  bend within 10 ms of the wrap {atSeam:0.0000}, largest in the second either side {around:0.0000}; " +
                    $"RMS there {Recording.Db(seamRms):0.0} dBFS");
                // Silence has no bend and would pass the click check, so the music must be shown
                // to be playing.
                Check(seamRms > 1e-4, "music is still playing where it wraps round");
                // The floor keeps very smooth music from failing on tiny bends: with 0.0002 around
                // the wrap the limit is 0.001, not 0.0003.
                Check(atSeam <= Math.Max(around * 1.5f, 1e-3f), "no click where the music wraps round");
            }
        }
        break;
    }
    case "effects":
    {
        // 20 ms blocks: an effect starts where a block rises above -45 dBFS out of a quieter one.
        int block = rate / 50, onsets = 0;
        bool loud = false;
        var times = new List<string>();
        for (int b = 0; (b + 1) * block <= rec.Frames; b++)
        {
            double level = Recording.Db(rec.Rms(b * block, (b + 1) * block));
            if (!loud && level > -45)
            {
                onsets++;
                times.Add($"{b * block / (double)rate:0.00}s");
            }
            // Two thresholds stop a wavering sound from counting twice. Blocks at -60, -40, -50,
            // -44, -58 and -43 dBFS give two onsets, at -40 and -43, because only the fall to -55
            // or below at -58 ends the first.
            loud = level > -55 ? loud || level > -45 : false;
        }
        Console.WriteLine($"  {onsets} effects start, at {string.Join(' ', times)}");
        int atLeast = int.Parse(Option("--at-least") ?? "1");
        Check(onsets >= atLeast, $"at least {atLeast} effects heard");
        Check(clipped == 0 && peak < 0.99f, $"no clipping: peak {Recording.Db(peak):0.0} dBFS");
        Check(Recording.Db(peak) > -30, $"the loudest effect, {Recording.Db(peak):0.0} dBFS, is clearly audible");
        break;
    }
    case "silence":
        Check(peak <= 1e-5f, $"silent: peak {peak:0.000000}");
        break;
    default:
        Console.Error.WriteLine($"Unknown expectation '{expect}'.");
        return 2;
}

if (Option("--spectrogram") is { } png)
{
    Spectrogram.Write(rec, png);
    Console.WriteLine($"  spectrogram in {png}");
}
return failures.Count == 0 ? 0 : 1;
