namespace Vastrel.Components;

// How owners, their run-time containers and the scene objects that drive them see each other.

/// <summary>An ordered set of components.</summary>
public interface IComponentContainer<out T>
{
    int NumComponents { get; }

    T? GetComponent(int index);
}

/// <summary>Components authored together with one data object each.</summary>
public interface IComponentContainerUsingTemplates<out T> : IComponentContainer<T>
{
    ComponentData? GetComponentData(int index);
}

/// <summary>The run-time handles of one owner, and the scene object that drives them, if any.</summary>
public interface IComponentContainerRuntime<T>
{
    IComponentContainerController<IComponentContainerRuntime<T>, T>? Controller { get; set; }
}

/// <summary>The scene object that hooks a run-time container up to the controllers of its components.</summary>
public interface IComponentContainerController<out TRuntime, TComponent>
{
    TRuntime? Runtime { get; }

    Transform Transform { get; }

    GameObject GameObject { get; }
}

/// <summary>A scene component that works for the components of one run-time container.</summary>
public interface IComponentController<T>
{
    void Hookup(IComponentContainerRuntime<T> container, IRuntimeAddedContext? context);

    void Shutdown();
}

/// <summary>Whatever the owner hands its controllers when it is added at run time.</summary>
public interface IRuntimeAddedContext;
