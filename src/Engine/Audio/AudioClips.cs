using System.Collections.Concurrent;

namespace Engine.Audio;

/// <summary>
/// The sounds of the content folder by path ("sound/music/menu" for content/sound/music/menu.ogg). Each file's sound
/// is made once for the whole run. A short sound is decoded whole on a worker thread, and <see cref="Preload"/>
/// starts that ahead of use; a long one is decoded from its file as it plays (see <see cref="StreamedSound"/>).
/// </summary>
public static class AudioClips
{
    public const string EXTENSION = ".ogg";

    /// <summary>Sounds longer than this are streamed: whole, a minute of stereo would take 20 MB.</summary>
    public const double STREAMED_FROM_SECONDS = 10;

    // Both are asked for by name from code that holds no object, so they go to the loader of the work's engine.
    /// <summary>The clip at a content path, through the content loader, so that files and code share one asset.</summary>
    public static AudioClip? Get(string path) => EngineRuntime.Current.Content.Load<AudioClip>(path);

    /// <summary>Starts decoding the sounds at these content paths; the task ends when all are decoded.</summary>
    public static Task Preload(IEnumerable<string> paths)
    {
        var sounds = EngineRuntime.Current.Content.Sounds;
        return Task.WhenAll(paths.Select(p =>
            Loaded(sounds, Path.Combine(Device.ContentFolder, p + EXTENSION), out _)?.Pcm?.Completion ?? Task.CompletedTask));
    }

    /// <summary>
    /// The file's sound, read on first request from any thread: decoding starts then for a short one. Null, with
    /// the reason, when the file is not a sound.
    /// </summary>
    internal static LoadedSound? Loaded(SoundFiles sounds, string file, out string? error)
    {
        (var sound, error) = sounds.GetOrAdd(Path.GetFullPath(file),
            f => new Lazy<(LoadedSound?, string?)>(() => Read(f, sounds))).Value;
        return sound;
    }

    private static (LoadedSound?, string?) Read(string file, SoundFiles sounds)
    {
        byte[] bytes;
        (int Channels, int SampleRate, long Frames) header;
        try
        {
            // Only the pages' headers are read at first: a long sound's file is read again as it plays, so its
            // bytes are not needed now, and a short one's are read whole only once it is known to be a sound.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            if (OggDecoder.ReadHeader(stream, out string? error) is not { } read)
                return (null, error);
            header = read;
            if (header.Frames > STREAMED_FROM_SECONDS * header.SampleRate)
                return (new LoadedSound(null, new StreamedSound(file, header.Channels, header.SampleRate,
                    (int)header.Frames, sounds.Streamer)), null);
            bytes = new byte[stream.Length];
            stream.Position = 0;
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
        var made = new PcmData(header.Channels, header.SampleRate, (int)header.Frames, narrow: true);
        sounds.Decoders.Run(() => OggDecoder.Fill(made, bytes));
        return (new LoadedSound(made, null), null);
    }
}

/// <summary>
/// The sound files a content loader has read, each once, the workers that decode the short ones and the thread
/// that streams the long ones.
/// </summary>
internal sealed class SoundFiles : ConcurrentDictionary<string, Lazy<(LoadedSound? Sound, string? Error)>>
{
    public ContentWorkers Decoders { get; } = new();

    public SoundStreamer Streamer { get; } = new();
}

/// <summary>A sound file as it is held: decoded samples, or the compressed file that is decoded as it plays.</summary>
internal readonly record struct LoadedSound(PcmData? Pcm, StreamedSound? Streamed);
