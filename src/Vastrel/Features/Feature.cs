using Vastrel.Events;
using Vastrel.Logic;
using Vastrel.Objects;
using Vastrel.Parameters;

namespace Vastrel.Features;

/// <summary>
/// A part of the game that can be switched on and off: its own flag, an optional condition that drives the flag,
/// and a remote kill switch, named by the asset, that holds it off whatever the flag says.
/// </summary>
[MenuPath("Vastrel/Features/Feature")]
public sealed class Feature : Asset, IIntGuid
{
    [Authored] public int guid;
    [Authored] public BoolValue isEnabled = null!;
    [Authored] public Condition? canEnable;

    private bool isKilled;
    private bool lastReported;

    public bool IsKilled
    {
        get => isKilled;
        set => Report(() => isKilled = value);
    }

    public int Guid
    {
        get => guid;
        set => guid = value;
    }

    public bool IsEnabled
    {
        get => !isKilled && isEnabled.Value;
        set => Report(() => isEnabled.Value = value);
    }

    /// <summary>
    /// Raised with <see cref="IsEnabled"/> whenever it changes, whether through the flag or the kill switch. The
    /// flag's own change event also fires while the feature is killed, when nothing visible changes.
    /// </summary>
    public event Action<bool>? EnabledStateChanged;

    public override void OnEnable()
    {
        isKilled = false;
        lastReported = false;
    }

    public void Hookup()
    {
        lastReported = IsEnabled;
        if (!canEnable)
            return;
        canEnable!.AddOnIsMetConditionChanged(OnConditionChanged);
        if (canEnable.IsMet)
            IsEnabled = true;
    }

    public void Shutdown()
    {
        if (canEnable)
            canEnable!.RemoveOnIsMetConditionChanged(OnConditionChanged);
    }

    // Both steps are one change to watchers, so a revival does not flash the feature on before its condition applies.
    public void Kill() => Report(() =>
    {
        isKilled = true;
        isEnabled.Value = false;
    });

    public void Revive() => Report(() =>
    {
        isKilled = false;
        isEnabled.Value = canEnable && canEnable!.IsMet;
    });

    public void AddOnEnabledChangedCallback(Action<ValueChangedArgs<bool>> callback) =>
        isEnabled.AddValueChangedCallback(callback);

    public void RemoveOnEnabledChangedCallback(Action<ValueChangedArgs<bool>> callback) =>
        isEnabled.RemoveValueChangedCallback(callback);

    private void OnConditionChanged(ValueChangedArgs<bool> args) => IsEnabled = args.newValue;

    private void Report(Action change)
    {
        change();
        bool now = IsEnabled;
        if (now == lastReported)
            return;
        lastReported = now;
        EnabledStateChanged?.Invoke(now);
    }
}
