using Vastrel.Sound;

namespace Vastrel.Assets;

// Keyed references of the sound channels, which bind only the type.

public sealed class AudioClipEventAssetReference : VastrelAssetReference<AudioClipEvent>
{
    public AudioClipEventAssetReference() { }

    public AudioClipEventAssetReference(string id) : base(id) { }
}

public sealed class AudioClipSettingsEventAssetReference : VastrelAssetReference<AudioClipSettingsEvent>
{
    public AudioClipSettingsEventAssetReference() { }

    public AudioClipSettingsEventAssetReference(string id) : base(id) { }
}
