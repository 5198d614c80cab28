using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The sounds of the content folder by path ("sound/music/menu" for content/sound/music/menu.ogg). Each file is
/// decoded once for the whole run, on a worker thread; <see cref="Preload"/> starts that ahead of use.
/// </summary>
public static class AudioClips
{
    public const string EXTENSION = ".ogg";

    private static readonly ConcurrentDictionary<string, Lazy<PcmData?>> s_decoded = new();

    /// <summary>The clip at a content path, through the content loader, so that files and code share one asset.</summary>
    public static AudioClip? Get(string path) => EngineRuntime.Current.Content.Load<AudioClip>(path);

    /// <summary>Starts decoding the sounds at these content paths; the task ends when all are decoded.</summary>
    public static Task Preload(IEnumerable<string> paths) => Task.WhenAll(paths
        .Select(p => Decoded(Path.Combine(Device.ContentFolder, p + EXTENSION), out _)?.Completion ?? Task.CompletedTask));

    /// <summary>The file's sound, whose decoding starts on first request; null, with the reason, when it is not a sound.</summary>
    internal static PcmData? Decoded(string file, out string? error)
    {
        string? headerError = null;
        var pcm = s_decoded.GetOrAdd(Path.GetFullPath(file), f => new Lazy<PcmData?>(() =>
        {
            if (OggDecoder.ReadHeader(f, out headerError) is not { } header)
                return null;
            var made = new PcmData(header.Channels, header.SampleRate, (int)header.Frames);
            Task.Run(() => OggDecoder.Fill(made, f));
            return made;
        })).Value;
        error = pcm is null ? headerError ?? "it is not Ogg Vorbis" : null;
        return pcm;
    }
}
