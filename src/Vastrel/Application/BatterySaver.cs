using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.Application;

/// <summary>Moves the default frame rate between two authored values as the battery-saver option turns on and off.</summary>
[MenuPath("Vastrel/Application/Battery Saver")]
public sealed class BatterySaver : SceneComponent
{
    [Authored] public IntValue batterySaverDisabledFrameRate = null!;
    [Authored] public IntValue batterySaverEnabledFrameRate = null!;
    [Authored] public IntValue defaultFrameRate = null!;

    public void OnBatterySaverOptionChanged(ValueChangedArgs<bool> args) =>
        defaultFrameRate.Value = args.newValue ? batterySaverEnabledFrameRate.Value : batterySaverDisabledFrameRate.Value;
}
