namespace Vastrel.Scene;

/// <summary>Holds the scene's object cache, so that the scene keeps the dictionary asset alive.</summary>
[MenuPath("Vastrel/Scene/Hierarchy Manager")]
public sealed class HierarchyManager : SceneComponent
{
    [Authored] public StringGameObjectDictionary? gameObjectCache;
}
