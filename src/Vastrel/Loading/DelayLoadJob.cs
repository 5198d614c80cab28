using Vastrel.Parameters;

namespace Vastrel.Loading;

/// <summary>Waits a number of seconds of scaled frame time, reporting the share that has passed.</summary>
[MenuPath("Vastrel/Loading/Delay Load Job")]
public sealed class DelayLoadJob : LoadJob
{
    [Authored] public FloatReference? loadingDelay;

    public override IEnumerator Execute(Action<float>? setProgress, Action<string>? setOutput)
    {
        if (!loadingDelay)
        {
            setProgress?.Invoke(1);
            yield break;
        }
        float accumulator = 0;
        // The delay is read afresh each frame, so a change while waiting counts; the last report may pass 1.
        while (accumulator < loadingDelay!.Value)
        {
            yield return null;
            accumulator += OwnEngine.Time.Delta;
            setProgress?.Invoke(accumulator / loadingDelay.Value);
        }
    }
}
