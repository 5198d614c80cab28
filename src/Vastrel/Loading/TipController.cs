using Vastrel.Parameters;

namespace Vastrel.Loading;

/// <summary>Shows a fresh tip each time it is enabled; each enabling uses up one tip.</summary>
[MenuPath("Vastrel/Loading/Tip Controller")]
public sealed class TipController : SceneComponent
{
    [Authored] public TipsRecord tipsRecord = null!;
    [Authored] public StringValue tipText = null!;

    protected override void OnEnable()
    {
        string tip = tipsRecord.RandomTip;
        if (tip.Length > 0)
            tipText.Value = tip;
    }
}
