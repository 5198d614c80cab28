using System.Globalization;

namespace Vastrel.Debug;

/// <summary>Shows the frame rate once a second: the rate of the single frame at that moment, not an average.</summary>
[MenuPath("Vastrel/Debug/FPS")]
public sealed class FPS : SceneComponent
{
    [Authored] public RichTextLabel? text;
    private readonly Wait oneSecond = Wait.RealSeconds(1);
    private EngineTask? task;

    public override void OnValidate() => text ??= GetComponent<RichTextLabel>();

    /// <summary>The nearest whole rate, halves to the even neighbour, worked in single precision.</summary>
    public static int FrameRate(float unscaledDelta) => unscaledDelta <= 0 ? 0 : (int)MathF.Round(1f / unscaledDelta);

    protected override void OnEnable()
    {
        if (GameObject.Runtime.IsPlaying)
            task = StartTask(Measure());
    }

    protected override void OnDisable() => StopTask(task);

    private IEnumerator Measure()
    {
        while (true)
        {
            if (text)
                text!.Text = string.Format(CultureInfo.InvariantCulture, "{0}",
                    FrameRate(GameObject.Runtime.Time.UnscaledDelta));
            yield return oneSecond;
        }
    }
}
