using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.Application;

/// <summary>Keeps the engine's target frame rate at the value of an authored asset, also when it changes.</summary>
[MenuPath("Vastrel/Application/Application Frame Rate Controller")]
public sealed class ApplicationFrameRateController : SceneComponent
{
    [Authored] public IntValue defaultFrameRate = null!;

    public int FrameRate
    {
        set => GameObject.Runtime.TargetFrameRate = value;
    }

    protected override void OnCreate()
    {
        FrameRate = defaultFrameRate.Value;
        defaultFrameRate.AddValueChangedCallback(OnFrameRateChanged);
    }

    protected override void OnDestroy() => defaultFrameRate.RemoveValueChangedCallback(OnFrameRateChanged);

    private void OnFrameRateChanged(ValueChangedArgs<int> args) => FrameRate = args.newValue;
}
