/*
 * Keeps a label in step with a Timer asset by subscription, not polling: enabling subscribes and
 * draws once, each change of the remaining time redraws, and disabling unsubscribes.
 */
using Vastrel.Events;

namespace Vastrel.Core.UI;

/// <summary>Shows a timer's remaining time on a label, rounded up to whole seconds, as short text.</summary>
[MenuPath("Vastrel/Core/UI/Timer UI")]
public sealed class TimerUI : SceneComponent
{
    [Authored] public Timer timer = null!;
    [Authored] public RichTextLabel? timerText;

    public override void OnValidate() => this.TryGet(ref timerText);

    protected override void OnEnable()
    {
        timer.AddTimerUpdateCallback(OnTimerUpdated);
        // A paused timer may not change for a while, so the current time is drawn at once.
        Show(timer.RemainingTime);
    }

    protected override void OnDisable() => timer.RemoveTimerUpdateCallback(OnTimerUpdated);

    private void OnTimerUpdated(ValueChangedArgs<float> change) => Show(change.newValue);

    private void Show(float remaining)
    {
        // With 0.2 left the label still reads "1s"; a last tick that lands on -0.4 rounds up to
        // "0s".
        if (EngineObject.Exists(timerText))
            timerText!.Text = TimeUtility.FormatTimeString((int)MathF.Ceiling(remaining));
    }
}
