namespace Engine.Audio;

/// <summary>
/// The engine's sound: one mixer, fed to the host's sink. Without a device the game runs silent, but sounds
/// still play out in time, so that what waits for a sound to end is not kept waiting.
/// </summary>
public sealed class AudioOutput
{
    // A frame that stalled longer than this plays out only this much of its sound.
    private const double MAX_SILENT_SECONDS = 1;
    private const int SILENT_BLOCK_FRAMES = 1024;

    private readonly IAudioSink? sink;
    private readonly float[] silentBlock = new float[SILENT_BLOCK_FRAMES * 2];
    private double owedFrames;

    internal AudioOutput(IAudioSink? sink)
    {
        this.sink = sink;
        string reason = "the host has no sound output";
        if (sink is null || !sink.Open(Mixer, out reason))
            EngineLog.Info($"No audio device, so the game runs silent: {reason}");
    }

    public AudioMixer Mixer { get; } = new();

    internal void EndFrame(double seconds)
    {
        if (sink is not null && sink.EndFrame(seconds))
            return;
        PlayOutSilently(Math.Min(seconds, MAX_SILENT_SECONDS));
    }

    private void PlayOutSilently(double seconds)
    {
        owedFrames += seconds * Mixer.SampleRate;
        while (owedFrames >= 1)
        {
            int frames = (int)Math.Min(owedFrames, SILENT_BLOCK_FRAMES);
            Mixer.Advance(silentBlock.AsSpan(0, frames * 2));
            owedFrames -= frames;
        }
    }

    internal void Close() => sink?.Close();
}
