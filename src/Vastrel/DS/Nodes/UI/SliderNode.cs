/*
 * A sink that pushes a number into a slider on each graph update; the slider comes from its field,
 * not from a port.
 */
using Vastrel.Objects;

namespace Vastrel.DS.Nodes.UI;

/// <summary>Each frame sets a slider's value.</summary>
[MenuPath("Vastrel/UI/Slider")]
public sealed class SliderNode : DataNode, IUpdateable
{
    [Authored, InputPort] public float value;
    [Authored] public Slider? slider;

    public void Update()
    {
        if (EngineObject.Exists(slider))
            slider!.Value = Read("value", value);
    }
}
