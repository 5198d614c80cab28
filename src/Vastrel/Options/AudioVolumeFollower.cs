using Vastrel.Parameters;

namespace Vastrel.Options;

/// <summary>
/// Keeps an audio source at a volume value, so that a volume option is heard at once, also on a clip already
/// playing. It applies the value after every update, because starting a track sets the source's volume anew.
/// </summary>
[MenuPath("Vastrel/Options/Audio Volume Follower")]
public sealed class AudioVolumeFollower : SceneComponent
{
    [Authored] public AudioSource audioSource = null!;
    [Authored] public FloatValue volume = null!;

    public override void OnValidate()
    {
        if (GameObject is not null && !audioSource)
            audioSource = GetComponent<AudioSource>()!;
    }

    protected override void OnAfterUpdate()
    {
        float wanted = Math.Clamp(volume.Value, 0, 1);
        if (audioSource && audioSource.Volume != wanted)
            audioSource.Volume = wanted;
    }
}
