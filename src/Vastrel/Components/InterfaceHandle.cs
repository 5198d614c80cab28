namespace Vastrel.Components;

/// <summary>A component seen through one interface it implements, with the instance to hand to that interface.</summary>
public struct InterfaceHandle<T>(T? iFace, Instance instance) where T : class
{
    public T? iFace = iFace;
    public Instance instance = instance;

    public static InterfaceHandle<T> NULL => default;

    public readonly bool IsValid => EngineObject.Exists(iFace);
}
