using Vastrel.Parameters;

namespace Vastrel.Loading;

/// <summary>Turns the fallback asset loading off, for scenes opened from here on: the load jobs bring assets in.</summary>
[MenuPath("Vastrel/Loading/Disable Fallback Load Assets Load Job")]
public sealed class DisableFallbackLoadAssetsLoadJob : LoadJob
{
    [Authored] public BoolValue shouldFallbackLoadAssets = null!;

    public override IEnumerator Execute(Action<float>? setProgress, Action<string>? setOutput)
    {
        shouldFallbackLoadAssets.Value = false;
        yield break;
    }
}
