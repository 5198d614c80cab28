using Vastrel.Events;

namespace Vastrel.Core.UI;

/// <summary>
/// Shows a timer's remaining time, rounded up to whole seconds, as short text. The text goes out through
/// <see cref="timerText"/>, which content binds to the label that displays it.
/// </summary>
[MenuPath("Vastrel/Core/UI/Timer UI")]
public sealed class TimerUI : SceneComponent
{
    [Authored] public Timer timer = null!;
    [Authored] public StringBindableEvent timerText = new();

    public string Text { get; private set; } = "";

    protected override void OnEnable()
    {
        timer.AddTimerUpdateCallback(OnTimerUpdated);
        Show(timer.RemainingTime);
    }

    protected override void OnDisable() => timer.RemoveTimerUpdateCallback(OnTimerUpdated);

    private void OnTimerUpdated(ValueChangedArgs<float> change) => Show(change.newValue);

    private void Show(float remaining)
    {
        Text = TimeUtility.FormatTimeString((int)MathF.Ceiling(remaining));
        timerText.Invoke(Text);
    }
}
