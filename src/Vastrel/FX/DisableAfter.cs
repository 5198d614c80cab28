namespace Vastrel.FX;

/// <summary>Switches its own object off a while after each time it is switched on.</summary>
[MenuPath("Vastrel/FX/Disable After")]
public sealed class DisableAfter : SceneComponent
{
    [Authored] public float seconds = 1;

    // Made once, so that a later change of the seconds does not apply.
    private Wait waitForSeconds = null!;
    private EngineTask? disableCoroutine;

    protected override void OnCreate() => waitForSeconds = Wait.Seconds(seconds);

    protected override void OnEnable()
    {
        disableCoroutine?.Stop();
        disableCoroutine = StartTask(DisableLater());
    }

    private IEnumerator DisableLater()
    {
        yield return waitForSeconds;
        GameObject.SetActive(false);
    }
}
