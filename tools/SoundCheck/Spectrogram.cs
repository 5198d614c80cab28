/*
 * Cuts the recording into one overlapping or padded block per picture column, runs each through
 * Fft and paints its levels from HIGH at the top to LOW at the bottom. Fft overwrites the two
 * arrays it is given, so Write refills both for every column. Ticks and labels go onto the same
 * bitmap afterwards, over the spectrum and in the 24-pixel strip below it, and the result is saved
 * as a PNG.
 */
using SkiaSharp;

namespace SoundCheck;

/// <summary>Draws a recording's spectrum over time: time across, frequency up on a log scale, level as brightness.</summary>
internal static class Spectrogram
{
    /// <summary>
    /// Must stay a power of two, as Fft needs. At 44100 Hz a block lasts about 93 ms and its bins
    /// lie about 10.8 Hz apart.
    /// </summary>
    private const int SIZE = 4096;
    private const int HEIGHT = 480;
    private const float LOW = 40, HIGH = 16000;

    public static void Write(Recording rec, string path, int width = 1600)
    {
        var window = new double[SIZE];
        // A Hann window fades the block to zero at both ends; without it the cut edges would smear
        // strong tones across the other frequencies.
        for (int i = 0; i < SIZE; i++)
            window[i] = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (SIZE - 1));
        using var bitmap = new SKBitmap(width, HEIGHT + 24);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        var re = new double[SIZE];
        var im = new double[SIZE];
        // Spreads the block starts so the last one ends near the recording's end: 441000 frames
        // over 1600 columns give a hop of about 273. A short recording gets a hop of 1, and
        // columns past its end are filled with zeros.
        double hop = Math.Max(1, (rec.Frames - SIZE) / (double)width);
        for (int x = 0; x < width; x++)
        {
            int start = (int)(x * hop);
            for (int i = 0; i < SIZE; i++)
            {
                int j = start + i;
                re[i] = j < rec.Frames ? (rec.Left[j] + rec.Right[j]) * 0.5 * window[i] : 0;
                im[i] = 0;
            }
            Fft(re, im);
            for (int y = 0; y < HEIGHT; y++)
            {
                double f = LOW * Math.Pow(HIGH / LOW, 1 - (double)y / (HEIGHT - 1));
                // At 44100 Hz, 1000 Hz falls in bin 93. The clamp leaves out bin 0, the constant
                // offset, and the upper half, which mirrors the lower for real input.
                int bin = Math.Clamp((int)Math.Round(f * SIZE / rec.Rate), 1, SIZE / 2 - 1);
                // The window halves a tone's sum and a real sine splits it between two mirrored
                // bins, so dividing by a quarter of SIZE puts a full-scale sine near 0 dB.
                double magnitude = Math.Sqrt(re[bin] * re[bin] + im[bin] * im[bin]) / (SIZE / 4.0);
                double db = Recording.Db(magnitude);
                // -100 dB is black, 0 dB full brightness.
                float t = (float)Math.Clamp((db + 100) / 100, 0, 1);
                bitmap.SetPixel(x, y, Colour(t));
            }
        }
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var typeface = GameFont();
        using var font = new SKFont(typeface, 14);
        using var tick = new SKPaint { Color = SKColors.White.WithAlpha(120) };
        for (int s = 0; s <= (int)rec.Seconds; s += 10)
        {
            float x = (float)(s * rec.Rate / hop);
            canvas.DrawLine(x, HEIGHT, x, HEIGHT + 6, tick);
            canvas.DrawText($"{s}s", x + 2, HEIGHT + 18, SKTextAlign.Left, font, text);
        }
        foreach (float hz in new[] { 100f, 1000f, 10000f })
        {
            // Inverts the row-to-frequency formula above, so the two must change together; 1000 Hz
            // lands near row 222.
            float y = (float)((1 - Math.Log(hz / LOW) / Math.Log(HIGH / LOW)) * (HEIGHT - 1));
            canvas.DrawLine(0, y, 8, y, tick);
            canvas.DrawText(hz >= 1000 ? $"{hz / 1000} kHz" : $"{hz} Hz", 10, y + 5, SKTextAlign.Left, font, text);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    // The game's own type, found above the tool, so the labels do not depend on the machine's fonts.
    private static SKTypeface GameFont()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "fonts", "Nunito-SemiBold.ttf");
            if (File.Exists(candidate))
                return SKTypeface.FromFile(candidate);
        }
        return SKTypeface.Default;
    }

    // Dark blue through magenta and orange to pale yellow.
    private static SKColor Colour(float t)
    {
        SKColor[] stops = [new(0, 0, 8), new(60, 20, 120), new(200, 40, 120), new(250, 140, 40), new(255, 250, 200)];
        float p = t * (stops.Length - 1);
        // At t = 1 p is 4, and the cap holds i at 3 so that i + 1 stays inside the array; u is
        // then 1, which gives the last stop exactly.
        int i = Math.Min(stops.Length - 2, (int)p);
        float u = p - i;
        byte Mix(byte a, byte b) => (byte)(a + (b - a) * u);
        return new SKColor(Mix(stops[i].Red, stops[i + 1].Red), Mix(stops[i].Green, stops[i + 1].Green),
            Mix(stops[i].Blue, stops[i + 1].Blue));
    }

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        // Puts the input in bit-reversed order, with j counting as i does but from the top bit
        // down: for n = 8, 1 swaps with 4 and 3 with 6. Testing i < j swaps each pair once, not
        // back again.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        // Each pass joins pairs of half-length transforms into one of length len, in place; 4096
        // values take 12 passes.
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, b = a + len / 2;
                    double xr = re[b] * wr - im[b] * wi, xi = re[b] * wi + im[b] * wr;
                    // The b entries are written first because they need the a entries before those
                    // change.
                    re[b] = re[a] - xr;
                    im[b] = im[a] - xi;
                    re[a] += xr;
                    im[a] += xi;
                }
        }
    }
}
