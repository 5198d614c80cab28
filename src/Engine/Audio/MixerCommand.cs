namespace Engine.Audio;

/// <summary>What the main thread asks of the mixing thread; plain data, so no engine object crosses over.</summary>
internal struct MixerCommand
{
    public MixerCommandKind Kind;
    public VoiceId Voice;
    public PcmData? Data;
    public SoundStream? Stream;
    public float Volume;
    public bool Loop;
}

internal enum MixerCommandKind
{
    Start,
    Stop,
    SetVolume,
    Pause,
    Resume,
}
