using NVorbis;

namespace Engine.Audio;

/// <summary>
/// One playing of a <see cref="StreamedSound"/>: a ring of decoded frames that the streaming thread fills ahead of
/// the mixing thread, which reads it. Frames are counted from the stream's start and never wrap round in the count,
/// only in the ring; a looping stream decodes its file again from the top when a lap ends, so the mixer sees one
/// unbroken run of frames across the seam. A stream filled ahead of use holds only its head, in a ring of that size,
/// and lets its reader go until a voice claims it; then the ring grows to its full size and a new reader decodes on
/// from the head's end. Neither side locks or allocates once the full ring is made.
/// </summary>
internal sealed class SoundStream
{
    /// <summary>Frames the ring holds, about 1.5 seconds: far more than the streaming thread ever falls behind.</summary>
    public const int RING_FRAMES = 1 << 16;

    // The streaming thread waits until this much of the ring is free before it decodes more.
    private const int CHUNK_FRAMES = 4096;

    /// <summary>
    /// Frames a stream decodes before a voice claims it, about 0.2 seconds: enough to play while the streaming
    /// thread opens the file again and catches up, in an eighth of the full ring and without a reader's tables.
    /// </summary>
    public const int HEAD_FRAMES = 2 * CHUNK_FRAMES;

    private readonly StreamedSound sound;
    private readonly ManualResetEventSlim head = new();
    private volatile float[] ring = [];
    private VorbisReader? reader;
    private int lapFrames;
    private long written;
    private long released;
    private volatile bool claimed, loop, ended, closed;

    public SoundStream(StreamedSound sound) => this.sound = sound;

    public int Channels => sound.Channels;

    /// <summary>Has the streaming thread fill the ring now.</summary>
    public void Wake() => sound.Streamer.Wake();

    public int SampleRate => sound.SampleRate;

    /// <summary>
    /// The decoded frames, at frame index modulo <see cref="RING_FRAMES"/>; read only below <see cref="Written"/>, and
    /// only once that is read, since the ring that holds the head is replaced by the full one before frames past the
    /// head are counted.
    /// </summary>
    public float[] Ring => ring;

    /// <summary>Frames decoded since the start; the ring and its samples are written before this is raised.</summary>
    public long Written => Volatile.Read(ref written);

    /// <summary>Whether a reader is open on the file, with the tables it decodes by.</summary>
    public bool IsReading => reader is not null;

    /// <summary>True once the last frame is in: <see cref="Written"/> is then final.</summary>
    public bool Ended => ended;

    /// <summary>Whether the streaming thread can forget this stream: played out, stopped or stopping.</summary>
    public bool IsDone => closed || ended;

    /// <summary>Tells the streaming thread that frames before this one are played and their place can be filled.</summary>
    public void Release(long frame) => Volatile.Write(ref released, frame);

    /// <summary>The voice is done with the stream; the streaming thread lets its reader and ring go.</summary>
    public void Close() => closed = true;

    /// <summary>Gives the stream to a voice, which decides whether a lap's end starts another.</summary>
    public void Claim(bool loops)
    {
        loop = loops;
        claimed = true;
    }

    public void WaitForHead(TimeSpan longest) => head.Wait(longest);

    /// <summary>Decodes into the ring's free room; on the streaming thread only. True when it decoded anything.</summary>
    public bool Fill()
    {
        if (closed)
        {
            Drop();
            return false;
        }
        if (ended)
            return false;
        try
        {
            return Decode();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A file that was read at load but fails now, or is gone, ends its sound where it failed.
            Finish();
            return false;
        }
    }

    private bool Decode()
    {
        int channels = sound.Channels;
        bool decoded = false;
        while (!closed)
        {
            long w = written;
            // Read once a pass: a claim that comes in the middle of one is seen in the next.
            bool full = claimed;
            if (!full && w >= HEAD_FRAMES)
            {
                // The head is there; the reader's tables are not needed again until the stream is played.
                reader?.Dispose();
                reader = null;
                break;
            }
            int size = full ? RING_FRAMES : HEAD_FRAMES;
            if (ring.Length < size * channels)
                Grow(size, w);
            long free = size - (w - Volatile.Read(ref released));
            if (full && free < CHUNK_FRAMES && w > 0)
                break;
            if (reader is null)
            {
                reader = sound.OpenReader();
                SkipDecoded(w);
            }
            if (lapFrames >= sound.Frames)
            {
                // A stream filled ahead does not yet know whether it loops: it waits to be claimed.
                if (!claimed)
                    break;
                if (!loop)
                {
                    Finish();
                    break;
                }
                reader.Dispose();
                reader = sound.OpenReader();
                lapFrames = 0;
            }
            int at = (int)(w & (RING_FRAMES - 1));
            int want = (int)Math.Min(Math.Min(free, RING_FRAMES - at), Math.Min(CHUNK_FRAMES, sound.Frames - lapFrames));
            int read = reader.ReadSamples(ring, at * channels, want * channels) / channels;
            if (read <= 0)
            {
                // The file is shorter than its header says: the lap ends here.
                if (lapFrames == 0)
                {
                    Finish();
                    break;
                }
                lapFrames = sound.Frames;
                continue;
            }
            lapFrames += read;
            Volatile.Write(ref written, w + read);
            head.Set();
            decoded = true;
        }
        return decoded;
    }

    /// <summary>Makes a ring of this many frames holding the frames written so far, at their places in it.</summary>
    private void Grow(int frames, long w)
    {
        var grown = new float[frames * sound.Channels];
        Array.Copy(ring, grown, (int)w * sound.Channels);
        ring = grown;
    }

    /// <summary>
    /// Has a reader opened anew decode past the frames of this lap that are already in the ring, into the ring's
    /// free room, which no voice reads.
    /// </summary>
    private void SkipDecoded(long w)
    {
        int channels = sound.Channels;
        int at = (int)(w & (RING_FRAMES - 1));
        int room = Math.Min(CHUNK_FRAMES, (ring.Length / channels) - at);
        for (int left = lapFrames; left > 0;)
        {
            int read = reader!.ReadSamples(ring, at * channels, Math.Min(left, room) * channels) / channels;
            if (read <= 0)
                throw new EndOfStreamException("the sound's file ended before the frames it gave at first");
            left -= read;
        }
    }

    private void Finish()
    {
        ended = true;
        head.Set();
        reader?.Dispose();
        reader = null;
    }

    /// <summary>Lets the reader go once the stream is done; on the streaming thread only.</summary>
    public void Drop()
    {
        reader?.Dispose();
        reader = null;
        head.Set();
    }
}

/// <summary>
/// The background thread that decodes every <see cref="SoundStream"/> of one content folder ahead of the mixer. It
/// holds streams weakly, so a stream that nothing plays any more is forgotten with its voice, sleeps while every
/// ring is full, and ends when its engine does.
/// </summary>
internal sealed class SoundStreamer
{
    private const int IDLE_WAIT_MS = 15;

    /// <summary>
    /// Bytes allocated since the last collection of the youngest generation past which the thread has it collected.
    /// The decoder makes garbage for every packet, about 0.4 MB a second of music, where a running level makes
    /// none: left to the collector, the youngest generation fills up to its whole budget between collections and
    /// all of that stays committed. Collected this often, it holds about this much, and a collection of little
    /// more than the decoder's short-lived buffers pauses the game about 0.3 ms, about once a second while music
    /// plays: at half a megabyte the game held 0.7 MB less in the busiest level than at one.
    /// </summary>
    private const long YOUNG_BYTES = 1 << 19;

    private readonly List<WeakReference<SoundStream>> streams = [];
    private readonly AutoResetEvent wake = new(false);
    private Thread? thread;
    private volatile bool stopping;
    private int youngCollections = -1;
    private long allocatedAtCollection;

    public SoundStream Add(SoundStream stream)
    {
        lock (streams)
        {
            streams.Add(new WeakReference<SoundStream>(stream));
            if (thread is null && !stopping)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Sound streaming" };
                thread.Start();
            }
        }
        wake.Set();
        return stream;
    }

    /// <summary>Has the thread look at the streams now rather than after its nap.</summary>
    public void Wake() => wake.Set();

    /// <summary>Ends the thread once its present pass is done; streams added later are not filled.</summary>
    public void Stop()
    {
        Thread? running;
        lock (streams)
        {
            stopping = true;
            running = thread;
        }
        wake.Set();
        running?.Join();
    }

    private void Run()
    {
        var live = new List<SoundStream>();
        while (!stopping)
        {
            lock (streams)
            {
                for (int i = streams.Count - 1; i >= 0; i--)
                {
                    if (streams[i].TryGetTarget(out var stream))
                        live.Add(stream);
                    else
                        streams.RemoveAt(i);
                }
            }
            bool decoded = false;
            foreach (var stream in live)
            {
                decoded |= stream.Fill();
                if (stream.IsDone)
                    Forget(stream);
            }
            live.Clear();
            if (decoded)
                KeepYoungGenerationSmall();
            else
                wake.WaitOne(IDLE_WAIT_MS);
        }
    }

    private void KeepYoungGenerationSmall()
    {
        long allocated = GC.GetTotalAllocatedBytes();
        int collections = GC.CollectionCount(0);
        if (collections != youngCollections)
        {
            youngCollections = collections;
            allocatedAtCollection = allocated;
        }
        else if (allocated - allocatedAtCollection > YOUNG_BYTES)
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }

    private void Forget(SoundStream stream)
    {
        stream.Drop();
        lock (streams)
            streams.RemoveAll(w => !w.TryGetTarget(out var s) || s == stream);
    }
}
