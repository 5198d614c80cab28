using NVorbis;

namespace Engine;

/// <summary>
/// One playing of a <see cref="StreamedSound"/>: a ring of decoded frames that the streaming thread fills ahead of
/// the mixing thread, which reads it. Frames are counted from the stream's start and never wrap round in the count,
/// only in the ring; a looping stream decodes its file again from the top when a lap ends, so the mixer sees one
/// unbroken run of frames across the seam. Neither side locks or allocates once the ring is made.
/// </summary>
internal sealed class SoundStream
{
    /// <summary>Frames the ring holds, about 1.5 seconds: far more than the streaming thread ever falls behind.</summary>
    public const int RING_FRAMES = 1 << 16;

    // The streaming thread waits until this much of the ring is free before it decodes more.
    private const int CHUNK_FRAMES = 4096;

    private readonly StreamedSound sound;
    private readonly ManualResetEventSlim head = new();
    private float[] ring = [];
    private VorbisReader? reader;
    private int lapFrames;
    private long written;
    private long released;
    private volatile bool claimed, loop, ended, closed;

    public SoundStream(StreamedSound sound) => this.sound = sound;

    public int Channels => sound.Channels;

    public int SampleRate => sound.SampleRate;

    /// <summary>The decoded frames, at frame index modulo <see cref="RING_FRAMES"/>; read only below <see cref="Written"/>.</summary>
    public float[] Ring => ring;

    /// <summary>Frames decoded since the start; the ring and its samples are written before this is raised.</summary>
    public long Written => Volatile.Read(ref written);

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
            // A file that was read whole at load but fails now ends its sound where it failed.
            Finish();
            return false;
        }
    }

    private bool Decode()
    {
        int channels = sound.Channels;
        if (ring.Length == 0)
            ring = new float[RING_FRAMES * channels];
        reader ??= sound.OpenReader();
        bool decoded = false;
        while (!closed)
        {
            long w = written;
            long free = RING_FRAMES - (w - Volatile.Read(ref released));
            if (free < CHUNK_FRAMES && w > 0)
                break;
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
/// The one background thread that decodes every <see cref="SoundStream"/> ahead of the mixer. It holds streams
/// weakly, so a stream that nothing plays any more is forgotten with its voice, and sleeps while every ring is full.
/// </summary>
internal static class SoundStreamer
{
    private const int IDLE_WAIT_MS = 15;

    private static readonly List<WeakReference<SoundStream>> s_streams = [];
    private static readonly AutoResetEvent s_wake = new(false);
    private static Thread? s_thread;

    public static SoundStream Add(SoundStream stream)
    {
        lock (s_streams)
        {
            s_streams.Add(new WeakReference<SoundStream>(stream));
            if (s_thread is null)
            {
                s_thread = new Thread(Run) { IsBackground = true, Name = "Sound streaming" };
                s_thread.Start();
            }
        }
        s_wake.Set();
        return stream;
    }

    /// <summary>Has the thread look at the streams now rather than after its nap.</summary>
    public static void Wake() => s_wake.Set();

    private static void Run()
    {
        var live = new List<SoundStream>();
        while (true)
        {
            lock (s_streams)
            {
                for (int i = s_streams.Count - 1; i >= 0; i--)
                {
                    if (s_streams[i].TryGetTarget(out var stream))
                        live.Add(stream);
                    else
                        s_streams.RemoveAt(i);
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
            if (!decoded)
                s_wake.WaitOne(IDLE_WAIT_MS);
        }
    }

    private static void Forget(SoundStream stream)
    {
        stream.Drop();
        lock (s_streams)
            s_streams.RemoveAll(w => !w.TryGetTarget(out var s) || s == stream);
    }
}
