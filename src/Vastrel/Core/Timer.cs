using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.Core;

/// <summary>
/// A countdown kept entirely in value assets, so it returns to their defaults with them and anything bound to
/// them sees each tick. Scenes drive it: nothing calls its entry points but authored calls.
/// </summary>
[MenuPath("Vastrel/Core/Timer")]
public sealed class Timer : Asset
{
    [Authored] public FloatValue remainingTime = null!;
    [Authored] public BoolValue paused = null!;
    [Authored] public Event onTimerEnd = null!;

    public float RemainingTime => remainingTime.Value;

    public bool IsPaused => paused.Value;

    public void StartTimer(int timerTime)
    {
        remainingTime.Value = timerTime;
        paused.Value = false;
    }

    /// <summary>Counts down by the seconds since the last call; a timer that runs out keeps the time it reached.</summary>
    public void UpdateTimer(float elapsedTime)
    {
        if (IsPaused)
            return;
        remainingTime.Value -= elapsedTime;
        if (RemainingTime <= 0)
            StopTimer();
    }

    public void StopTimer()
    {
        paused.Value = true;
        onTimerEnd.Invoke();
    }

    public void AddTimerUpdateCallback(Action<ValueChangedArgs<float>> callback) =>
        remainingTime.AddValueChangedCallback(callback);

    public void RemoveTimerUpdateCallback(Action<ValueChangedArgs<float>> callback) =>
        remainingTime.RemoveValueChangedCallback(callback);
}
