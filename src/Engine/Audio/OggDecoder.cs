using NVorbis;

namespace Engine.Audio;

/// <summary>
/// Reads Ogg Vorbis files: the header at once, so a broken file is reported where it is named, and the samples in
/// full, or as they play for a long sound (see <see cref="StreamedSound"/>).
/// </summary>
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

    // Frames decoded between two publications: small enough that the head is there within milliseconds.
    private const int CHUNK_FRAMES = 8192;

    /// <summary>Decodes a file into sound that was made for it, publishing it chunk by chunk; run it on a worker thread.</summary>
    internal static void Fill(PcmData pcm, string file)
    {
        try
        {
            using var reader = new VorbisReader(file);
            Fill(pcm, reader);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            pcm.Complete(0, e);
        }
    }

    /// <summary>Decodes what the reader gives into sound that was made for it, publishing it chunk by chunk.</summary>
    internal static void Fill(PcmData pcm, VorbisReader reader)
    {
        int frames = 0;
        try
        {
            int channels = pcm.Channels;
            float[] samples = pcm.StartFilling();
            // Samples kept in 16 bits are decoded a chunk at a time into floats, then narrowed into place.
            short[]? held = pcm.Held;
            float[] into = held is null ? samples : new float[Math.Min(CHUNK_FRAMES, pcm.Frames) * channels];
            // The header's length is exact for the files we make; a stream that runs longer is cut there.
            while (frames < pcm.Frames)
            {
                int want = Math.Min(CHUNK_FRAMES, pcm.Frames - frames) * channels;
                int read = reader.ReadSamples(into, held is null ? frames * channels : 0, want);
                if (read <= 0)
                    break;
                if (held is not null)
                    for (int i = 0; i < read; i++)
                        held[frames * channels + i] = PcmData.Narrow(into[i]);
                frames += read / channels;
                pcm.Decoded(frames);
            }
            pcm.Complete(frames, null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            pcm.Complete(frames, e);
        }
    }
}
