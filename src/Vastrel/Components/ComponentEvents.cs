namespace Vastrel.Components;

/// <summary>What one component instance announces; a component raises the change after writing the instance's data.</summary>
public class ComponentEvents
{
    public ComponentEvents() => ComponentDataChanged = new BindableEvent();

    public BindableEvent ComponentDataChanged { get; }
}
