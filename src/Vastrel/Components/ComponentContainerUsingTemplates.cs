namespace Vastrel.Components;

/// <summary>The authored components of one owner, each with the authored data object of its instance.</summary>
public abstract class ComponentContainerUsingTemplates<TComponent> : Asset, IComponentContainerUsingTemplates<TComponent>
    where TComponent : BaseComponent
{
    [Authored] public List<Template> componentTemplates = [];

    public virtual int NumComponents => componentTemplates.Count;

    public virtual ComponentData? GetComponentData(int index) => InRange(index) ? componentTemplates[index].data : null;

    public virtual TComponent? GetComponent(int index) => InRange(index) ? componentTemplates[index].component : null;

    /// <summary>Replaces the template's data and keeps its component; nothing happens out of range.</summary>
    public virtual void SetComponentData(int index, ComponentData? data)
    {
        if (!InRange(index))
            return;
        var template = componentTemplates[index];
        template.data = data;
        componentTemplates[index] = template;
    }

    public virtual bool HasComponent<K>()
    {
        foreach (var template in componentTemplates)
            if (template.component is K)
                return true;
        return false;
    }

    public virtual void RemoveComponent(int index)
    {
        if (InRange(index))
            componentTemplates.RemoveAt(index);
    }

    /// <summary>Appends a template with neither component nor data, for an author to fill.</summary>
    public void AddEmptyTemplate() => componentTemplates.Add(default);

    private bool InRange(int index) => index >= 0 && index < componentTemplates.Count;

    /// <summary>One authored component and the data of its instance.</summary>
    public struct Template
    {
        [Authored] public TComponent? component;
        [Authored] public ComponentData? data;
    }
}
