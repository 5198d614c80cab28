namespace Vastrel.Components;

/// <summary>One use of a component: its data and its events.</summary>
public struct Instance(ComponentData? data, ComponentEvents? events)
{
    public ComponentData? data = data;
    public ComponentEvents? events = events;
}
