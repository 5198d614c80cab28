using NVorbis;

namespace Engine.Audio;

/// <summary>
/// A long sound, such as a music track, decoded from its file as it plays. Each playing of it reads its own way
/// through the file on disk into a short ring (see <see cref="SoundStream"/>), lap after lap when it
/// loops, so that only a second or so of it is ever decoded at once. One stream is kept filled ahead of use, so a
/// sound starts at once and its start costs the main thread nothing.
/// </summary>
public sealed class StreamedSound
{
    // Longest that a play waits for its stream's first frames when it was not filled ahead.
    private static readonly TimeSpan HEAD_WAIT = TimeSpan.FromMilliseconds(250);

    private readonly string file;
    private SoundStream ready;

    internal StreamedSound(string file, int channels, int sampleRate, int frames, SoundStreamer streamer)
    {
        this.file = file;
        Streamer = streamer;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
        ready = streamer.Add(new SoundStream(this));
    }

    internal SoundStreamer Streamer { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Samples per channel, as the file's header gives them; a lap is cut there.</summary>
    public int Frames { get; }

    /// <summary>The stream that the next playing takes.</summary>
    internal SoundStream Ready => ready;

    // The file is opened again for each playing and each lap rather than held in memory: the system keeps a file
    // that is read this often in its own cache, and the game's memory keeps none of the megabyte or so a track takes.
    internal VorbisReader OpenReader() => new(File.OpenRead(file), closeOnDispose: true);

    /// <summary>
    /// A stream from the start for one voice: the one filled ahead, whose successor starts filling now. Called on
    /// the main thread.
    /// </summary>
    internal SoundStream Open(bool loop)
    {
        var stream = ready;
        ready = Streamer.Add(new SoundStream(this));
        stream.Claim(loop);
        stream.WaitForHead(HEAD_WAIT);
        return stream;
    }

    /// <summary>Every sample, decoded now in one go: for code that looks at the samples rather than playing them.</summary>
    public PcmData DecodeWhole()
    {
        var pcm = new PcmData(Channels, SampleRate, Frames);
        using var reader = OpenReader();
        OggDecoder.Fill(pcm, reader);
        return pcm;
    }
}
