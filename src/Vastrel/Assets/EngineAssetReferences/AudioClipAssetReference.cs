namespace Vastrel.Assets.EngineAssetReferences;

/// <summary>A keyed reference to a clip, as music track lists hold them.</summary>
public sealed class AudioClipAssetReference : VastrelAssetReference<AudioClip>
{
    public AudioClipAssetReference() { }

    public AudioClipAssetReference(string id) : base(id) { }
}
