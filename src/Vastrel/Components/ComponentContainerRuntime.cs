namespace Vastrel.Components;

/// <summary>
/// The handles of one owner's components at run time. A change of any instance's data is announced again on the
/// container's own <see cref="ComponentDataChanged"/>. Containers of one element type are numbered from 1.
/// </summary>
public class ComponentContainerRuntime<T> : IComponentContainerRuntime<T> where T : BaseComponent
{
    private static int sInstanceId;
    private readonly List<ComponentHandle<T>> components = [];
    private IComponentContainerController<IComponentContainerRuntime<T>, T>? controller;

    public ComponentContainerRuntime() : this(0) { }

    public ComponentContainerRuntime(int parentInstanceId)
    {
        ComponentDataChanged = new BindableEvent();
        InstanceId = Interlocked.Increment(ref sInstanceId);
        ParentInstanceId = parentInstanceId;
    }

    public int InstanceId { get; }

    public int ParentInstanceId { get; }

    public virtual IComponentContainerController<IComponentContainerRuntime<T>, T>? Controller
    {
        get => controller;
        set => controller = value;
    }

    public virtual BindableEvent ComponentDataChanged { get; }

    public virtual int NumComponents => components.Count;

    /// <summary>
    /// One handle per template, sharing the template's own data object, so writes through a handle change the
    /// template. Components are not told to load.
    /// </summary>
    public virtual void InitializeComponents(IComponentContainerUsingTemplates<T>? templates)
    {
        if (templates is null)
            return;
        for (int i = 0; i < templates.NumComponents; i++)
        {
            var component = templates.GetComponent(i);
            AddComponent(new ComponentHandle<T>(component, templates.GetComponentData(i),
                EngineObject.Exists(component) ? component!.CreateEvents() : new ComponentEvents()));
        }
    }

    public virtual void AddComponent(ComponentHandle<T> handle)
    {
        components.Add(handle);
        handle.instance.events?.ComponentDataChanged.AddListener(ComponentDataChanged.Invoke);
    }

    /// <summary>The handle at the index; an empty one out of range.</summary>
    public virtual ComponentHandle<T> GetComponent(int index) =>
        index >= 0 && index < components.Count ? components[index] : ComponentHandle<T>.NULL;

    public virtual bool HasComponent<K>()
    {
        foreach (var handle in components)
            if (handle.component is K)
                return true;
        return false;
    }

    /// <summary>The first handle, in list order, whose component is a K.</summary>
    public virtual bool TryFindComponent<K>(out InterfaceHandle<K> iFace) where K : class
    {
        foreach (var handle in components)
            if (handle.component is K)
            {
                iFace = handle.AsInterface<K>();
                return true;
            }
        iFace = InterfaceHandle<K>.NULL;
        return false;
    }
}
