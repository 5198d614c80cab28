namespace Vastrel.Components;

/// <summary>The stored form of one component instance: the component's name, which is its catalogue key, and its data's JSON.</summary>
public sealed class ComponentDTO
{
    [Authored] public string typeName = "";
    [Authored] public string data = "";

    public ComponentDTO() { }

    public ComponentDTO(BaseComponent component, ComponentData componentData)
    {
        typeName = component.Name;
        data = componentData.ToJson();
    }

    public static ComponentDTO From(BaseComponent component, ComponentData componentData) => new(component, componentData);

    public static ComponentDTO From<T>(ComponentHandle<T> handle) where T : BaseComponent =>
        new(handle.component!, handle.instance.data!);
}
