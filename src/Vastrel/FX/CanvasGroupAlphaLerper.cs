namespace Vastrel.FX;

/// <summary>Fades a canvas group in, holds it, and fades it out again, one fade at a time.</summary>
[MenuPath("Vastrel/FX/Canvas Group Alpha Lerper")]
public sealed class CanvasGroupAlphaLerper : SceneComponent
{
    [Authored] public bool hideOnAwake = true;
    [Authored] public CanvasGroup? canvasGroup;

    /// <summary>The fade that <see cref="Lerp()"/> plays, so that a scene can bind one without an argument.</summary>
    [Authored] public LerpParameters parameters;

    private EngineTask? lerpCoroutine;

    protected override void OnCreate()
    {
        if (hideOnAwake)
            Hide();
    }

    public void Hide()
    {
        TryStopCoroutine();
        if (canvasGroup)
            canvasGroup!.Alpha = 0;
    }

    public void TryStopCoroutine()
    {
        lerpCoroutine?.Stop();
        lerpCoroutine = null;
    }

    /// <summary>Starts the authored fade, cutting short the one that runs.</summary>
    public void Lerp() => Lerp(parameters);

    /// <summary>Starts a fade with these parameters, cutting short the one that runs.</summary>
    public void Lerp(LerpParameters parameters)
    {
        TryStopCoroutine();
        lerpCoroutine = StartTask(Fade(parameters));
    }

    private IEnumerator Fade(LerpParameters p)
    {
        SetAlpha(p.lerpStartAlpha);
        if (p.lerpInDelay > 0)
            yield return Wait.Seconds(p.lerpInDelay);
        yield return Ramp(p.lerpStartAlpha, p.lerpEndAlpha, p.lerpInTime);
        SetAlpha(p.lerpEndAlpha);
        yield return null;
        if (p.lerpOutDelay > 0)
            yield return Wait.Seconds(p.lerpOutDelay);
        yield return Ramp(p.lerpEndAlpha, p.lerpStartAlpha, p.lerpOutTime);
        SetAlpha(p.lerpStartAlpha);
    }

    private IEnumerator Ramp(float from, float to, float time)
    {
        for (float t = 0; t < time;)
        {
            SetAlpha(from + FXMath.Clamp01(t / time) * (to - from));
            t += GameObject.Runtime.Time.Delta;
            yield return null;
        }
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup)
            canvasGroup!.Alpha = alpha;
    }
}
