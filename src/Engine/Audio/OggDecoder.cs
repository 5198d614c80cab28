using System.Buffers.Binary;
using NVorbis;

namespace Engine.Audio;

/// <summary>
/// Reads Ogg Vorbis files: the format and length at once, from the pages' headers, so a file that is not a sound is
/// reported where it is named, and the samples in full, or as they play for a long sound (see
/// <see cref="StreamedSound"/>).
/// </summary>
public static class OggDecoder
{
    // An Ogg page: "OggS", version, flags, the granule position (frames up to the last packet that ends on the
    // page, or -1), the stream's serial number, the page number, a checksum, and the lacing table, which gives the
    // sizes of the page's segments.
    private const int PAGE_HEADER_BYTES = 27;
    // The identification header, the first packet: type 1, "vorbis", the version, channels and rate among others.
    private const int IDENTIFICATION_BYTES = 30;

    /// <summary>
    /// The channels, rate and length of a file's sound, read from its page headers and its first packet, without
    /// the decoder's tables and without reading the pages' bodies; null, with the reason, when it is not Ogg Vorbis.
    /// The stream must be seekable; it is left anywhere.
    /// </summary>
    public static (int Channels, int SampleRate, long Frames)? ReadHeader(Stream file, out string? error)
    {
        error = "it is not Ogg Vorbis";
        Span<byte> page = stackalloc byte[PAGE_HEADER_BYTES + byte.MaxValue];
        long length = file.Length;
        if (!Page(file, length, 0, page, out long body, out long next) || next - body < IDENTIFICATION_BYTES)
            return null;
        Span<byte> id = stackalloc byte[IDENTIFICATION_BYTES];
        file.Position = body;
        file.ReadExactly(id);
        if (id[0] != 1 || !id.Slice(1, 6).SequenceEqual("vorbis"u8) || BinaryPrimitives.ReadInt32LittleEndian(id[7..]) != 0)
            return null;
        int channels = id[11];
        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(id[12..]);
        uint serial = BinaryPrimitives.ReadUInt32LittleEndian(page[14..]);
        long frames = 0;
        for (long at = 0; Page(file, length, at, page, out _, out next); at = next)
        {
            long granule = BinaryPrimitives.ReadInt64LittleEndian(page[6..]);
            if (granule >= 0 && BinaryPrimitives.ReadUInt32LittleEndian(page[14..]) == serial)
                frames = granule;
        }
        if (channels is < 1 or > 2)
        {
            error = $"it has {channels} channels; sounds are mono or stereo";
            return null;
        }
        error = null;
        return (channels, sampleRate, frames);
    }

    /// <summary>
    /// Whether a whole page starts at this offset, and if so where its body starts and where the next page does;
    /// its header and lacing table are read into <paramref name="page"/>.
    /// </summary>
    private static bool Page(Stream file, long length, long at, Span<byte> page, out long body, out long next)
    {
        body = next = 0;
        file.Position = at;
        int read = file.ReadAtLeast(page, PAGE_HEADER_BYTES, throwOnEndOfStream: false);
        if (read < PAGE_HEADER_BYTES || !page[..4].SequenceEqual("OggS"u8) || page[4] != 0)
            return false;
        int segments = page[26];
        if (read < PAGE_HEADER_BYTES + segments)
        {
            read += file.ReadAtLeast(page[read..(PAGE_HEADER_BYTES + segments)], PAGE_HEADER_BYTES + segments - read,
                throwOnEndOfStream: false);
            if (read < PAGE_HEADER_BYTES + segments)
                return false;
        }
        body = at + PAGE_HEADER_BYTES + segments;
        next = body;
        foreach (byte size in page.Slice(PAGE_HEADER_BYTES, segments))
            next += size;
        return next <= length;
    }

    // Frames decoded between two publications: small enough that the head is there within milliseconds.
    private const int CHUNK_FRAMES = 8192;

    /// <summary>Decodes a file's bytes into sound that was made for it, publishing it chunk by chunk; run it on a worker thread.</summary>
    internal static void Fill(PcmData pcm, byte[] file)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file, writable: false), closeOnDispose: true);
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
