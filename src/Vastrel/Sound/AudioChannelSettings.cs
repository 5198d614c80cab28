using Vastrel.Parameters;

namespace Vastrel.Sound;

/// <summary>A channel that sounds share, such as music or effects, whose volume value scales all of them.</summary>
[MenuPath("Vastrel/Sound/Audio Channel Settings")]
public sealed class AudioChannelSettings : Asset
{
    [Authored] public FloatValue volume = null!;

    public float Volume => volume.Value;
}
