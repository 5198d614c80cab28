namespace Vastrel.Components;

/// <summary>A scene component that serves the components of a run-time container once it is hooked up to it.</summary>
public abstract class ComponentController<TComponent, TRuntime> : SceneComponent, IComponentController<TComponent>
    where TRuntime : class, IComponentContainerRuntime<TComponent>
{
    public TRuntime? Runtime { get; private set; }

    public IComponentContainerController<IComponentContainerRuntime<TComponent>, TComponent>? RuntimeController =>
        Runtime?.Controller;

    /// <summary>Takes the container when it is a <typeparamref name="TRuntime"/>, and none otherwise.</summary>
    public void Hookup(IComponentContainerRuntime<TComponent> container, IRuntimeAddedContext? context)
    {
        Runtime = container as TRuntime;
        DoHookup(context);
    }

    public void Shutdown() => DoShutdown();

    protected abstract void DoHookup(IRuntimeAddedContext? context);

    protected abstract void DoShutdown();
}
