/*
 * Rounds a track's samples to 16-bit PCM, hands them to the external encoder and throws if it
 * exits with an error; the temporary file is deleted either way.
 */
using System.Diagnostics;

namespace Sounds;

/// <summary>Saves a track as Ogg Vorbis, by way of a temporary WAV file and <c>oggenc</c>.</summary>
internal static class OggFile
{
    public static void Write(string path, Track track)
    {
        var wave = Path.GetTempFileName();
        try
        {
            WriteWave(wave, track);

            // Without a fixed serial number the same sound would give different bytes on every run.
            using var encoder = Process.Start("oggenc", ["--quiet", "--quality=4", "--serial=1", "-o", path, wave]);
            encoder.WaitForExit();
            if (encoder.ExitCode != 0)
                throw new IOException($"oggenc could not write {path}.");
        }
        finally
        {
            File.Delete(wave);
        }

        Console.WriteLine(path);
    }

    private static void WriteWave(string path, Track track)
    {
        const short Uncompressed = 1, BitsPerSample = 16;
        var frameBytes = track.Channels.Length * sizeof(short);
        var dataBytes = track.Length * frameBytes;

        // Disposed on return, so the file is complete and closed before the encoder opens it.
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 4 for WAVE, 24 for the format chunk, 8 for the data
        // header, then the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write(Uncompressed);
        writer.Write((short)track.Channels.Length);
        writer.Write(Track.Rate);
        writer.Write(Track.Rate * frameBytes);
        writer.Write((short)frameBytes);
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        for (var i = 0; i < track.Length; i++)
        {
            // A frame holds one sample per channel, in order. Track.Level caps peaks at 0.6, or
            // 19660 here, so its output fits a short.
            foreach (var channel in track.Channels)
                writer.Write((short)Math.Round(channel[i] * short.MaxValue));
        }
    }
}
