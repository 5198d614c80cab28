namespace Engine;

/// <summary>
/// Decoded sound as interleaved float samples. It never changes once made, so the mixing thread reads it while
/// the main thread holds the clip that owns it.
/// </summary>
public sealed class PcmData(float[] samples, int channels, int sampleRate)
{
    public float[] Samples { get; } = samples;

    public int Channels { get; } = channels;

    public int SampleRate { get; } = sampleRate;

    /// <summary>Samples per channel.</summary>
    public int Frames => Samples.Length / Channels;
}
