namespace Vastrel.Sound;

/// <summary>A clip with its own volume, played on a channel: it sounds at its volume times the channel's, and not at all without a channel.</summary>
[MenuPath("Vastrel/Sound/Audio Clip Settings")]
public sealed class AudioClipSettings : Asset
{
    [Authored] public AudioClip? clip;
    [Authored] public float volume = 1;
    [Authored] public AudioChannelSettings? audioChannelSettings;

    public AudioClip? Clip => clip;

    public float Volume => EngineObject.Exists(audioChannelSettings) ? volume * audioChannelSettings!.Volume : 0;

    /// <summary>Settings made at run time for a clip on a channel, at full volume.</summary>
    public static AudioClipSettings Create(AudioClip? audioClip, AudioChannelSettings? audioChannelSettings)
    {
        var settings = Asset.Create<AudioClipSettings>(EngineObject.Exists(audioClip) ? audioClip!.Name : "");
        settings.clip = audioClip;
        settings.audioChannelSettings = audioChannelSettings;
        settings.volume = 1;
        return settings;
    }
}
