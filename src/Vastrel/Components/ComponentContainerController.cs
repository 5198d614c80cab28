namespace Vastrel.Components;

/// <summary>
/// The scene object of a run-time container: it becomes the container's controller and hooks up the component
/// controllers of the objects it lists, in list order.
/// </summary>
public abstract class ComponentContainerController<TRuntime, TComponent> : SceneComponent,
    IComponentContainerController<IComponentContainerRuntime<TComponent>, TComponent>
    where TRuntime : class, IComponentContainerRuntime<TComponent>
{
    [Authored] public List<GameObject?> componentControllers = [];

    public TRuntime? Runtime { get; private set; }

    IComponentContainerRuntime<TComponent>?
        IComponentContainerController<IComponentContainerRuntime<TComponent>, TComponent>.Runtime => Runtime;

    public void Hookup(TRuntime runtime, IRuntimeAddedContext? context)
    {
        Runtime = runtime;
        runtime.Controller = this;
        foreach (var holder in componentControllers)
            if (EngineObject.Exists(holder))
                holder!.GetComponent<IComponentController<TComponent>>()?.Hookup(runtime, context);
    }

    public void Shutdown()
    {
        foreach (var holder in componentControllers)
            if (EngineObject.Exists(holder))
                holder!.GetComponent<IComponentController<TComponent>>()?.Shutdown();
        Runtime = null;
    }

    /// <summary>Lists the objects, under and including this one, that carry a controller for the components.</summary>
    public override void OnValidate()
    {
        var found = new List<IComponentController<TComponent>>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        componentControllers.Clear();
        // An object with two controllers is listed once: hooking it up reaches its first controller only.
        foreach (var controller in found)
            if (!componentControllers.Contains(((SceneComponent)controller).GameObject))
                componentControllers.Add(((SceneComponent)controller).GameObject);
    }
}
