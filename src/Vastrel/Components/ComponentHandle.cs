namespace Vastrel.Components;

/// <summary>A component paired with one instance of it, seen as the base component.</summary>
public struct ComponentHandle(BaseComponent? component, Instance instance)
{
    public BaseComponent? component = component;
    public Instance instance = instance;

    public readonly bool IsValid => EngineObject.Exists(component);
}

/// <summary>A component of a known kind paired with one instance of it.</summary>
public struct ComponentHandle<TComponent> where TComponent : BaseComponent
{
    public TComponent? component;
    public Instance instance;

    public ComponentHandle(TComponent? component, ComponentData? data, ComponentEvents? events)
        : this(component, new Instance(data, events)) { }

    public ComponentHandle(TComponent? component, Instance instance)
    {
        this.component = component;
        this.instance = instance;
    }

    public static ComponentHandle<TComponent> NULL => default;

    /// <summary>True while the component is a live asset.</summary>
    public readonly bool IsValid => EngineObject.Exists(component);

    public readonly bool Is<K>() => component is K;

    /// <summary>The same instance with the component seen through one of its interfaces; empty when it has not that one.</summary>
    public readonly InterfaceHandle<K> AsInterface<K>() where K : class => new(component as K, instance);

    public static implicit operator ComponentHandle(ComponentHandle<TComponent> handle) =>
        new(handle.component, handle.instance);
}
