using Vastrel.Components;

namespace Vastrel.LiveOps;

/// <summary>
/// An authored live operation: its key, recurrence and components, with each component's data kept beside it as
/// JSON so that a schedule entry can be made from it.
/// </summary>
[MenuPath("Vastrel/LiveOps/Live Op Template")]
public sealed class LiveOpTemplate : Asset
{
    [Authored] public long type;
    [Authored] public long subType;
    [Authored] public long startTimestamp;
    [Authored] public bool isRecurring;
    [Authored] public long repeatsAfter;
    [Authored] public List<BaseComponent> components = [];
    [Authored] public List<string> componentsData = [];

    public long Type => type;

    public long SubType => subType;

    public long StartTimestamp => startTimestamp;

    public bool IsRecurring => isRecurring;

    public long RepeatsAfter => repeatsAfter;

    public int NumComponents => components.Count;

    public void AddComponent(BaseComponent? component)
    {
        if (component is null)
            return;
        components.Add(component);
        componentsData.Add(component.CreateData().ToJson());
    }

    public void RemoveComponent(int index)
    {
        if (index < 0 || index >= components.Count)
            return;
        components.RemoveAt(index);
        if (index < componentsData.Count)
            componentsData.RemoveAt(index);
    }

    /// <summary>Sets every component's data back to that component's defaults.</summary>
    public void CreateComponentsData()
    {
        componentsData.Clear();
        foreach (var component in components)
            componentsData.Add(component.CreateData().ToJson());
    }

    public BaseComponent? GetComponent(int index) => index >= 0 && index < components.Count ? components[index] : null;

    /// <summary>A new data object from the component's defaults, overwritten from the stored JSON.</summary>
    public ComponentData? GetComponentData(int index)
    {
        if (GetComponent(index) is not { } component)
            return null;
        var data = component.CreateData();
        if (index < componentsData.Count && !string.IsNullOrEmpty(componentsData[index]))
            AuthoredJson.Overwrite(componentsData[index], data);
        return data;
    }
}
