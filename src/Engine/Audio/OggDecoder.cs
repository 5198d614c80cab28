using NVorbis;

namespace Engine;

/// <summary>Reads Ogg Vorbis files: the header at once, so a broken file is reported where it is named, and the samples in full.</summary>
public static class OggDecoder
{
    /// <summary>The channels, rate and length of a file, read from its headers only; null, with the reason, when it is not Ogg Vorbis.</summary>
    public static (int Channels, int SampleRate, long Frames)? ReadHeader(string file, out string? error)
    {
        error = null;
        try
        {
            using var reader = new VorbisReader(file);
            if (reader.Channels is < 1 or > 2)
            {
                error = $"it has {reader.Channels} channels; sounds are mono or stereo";
                return null;
            }
            return (reader.Channels, reader.SampleRate, reader.TotalSamples);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Decodes a whole file; safe on a worker thread.</summary>
    public static PcmData Decode(string file)
    {
        using var reader = new VorbisReader(file);
        int channels = reader.Channels;
        // The length in the headers can be an estimate, so the buffer grows when the stream runs longer.
        var samples = new float[Math.Max(channels, reader.TotalSamples * channels)];
        int count = 0;
        while (true)
        {
            if (count == samples.Length)
                Array.Resize(ref samples, samples.Length * 2);
            int read = reader.ReadSamples(samples, count, samples.Length - count);
            if (read <= 0)
                break;
            count += read;
        }
        count -= count % channels;
        if (count != samples.Length)
            Array.Resize(ref samples, count);
        return new PcmData(samples, channels, reader.SampleRate);
    }
}
