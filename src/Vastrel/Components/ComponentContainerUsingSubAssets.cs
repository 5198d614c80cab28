/*
 * Holds one container's components in an ordered list, which creation and removal hand to the
 * sub-asset helpers along with the container.
 */
using Vastrel.Objects;

namespace Vastrel.Components;

/// <summary>Components made for one container and kept as its sub-assets.</summary>
public abstract class ComponentContainerUsingSubAssets<T> : Asset, IComponentContainer<T> where T : Asset
{
    [Authored] public List<T> components = [];

    public virtual int NumComponents => components.Count;

    public virtual T? GetComponent(int index) => index >= 0 && index < components.Count ? components[index] : null;

    /// <summary>
    /// The cast relies on the overridable method below returning an instance of the requested type;
    /// any other type throws here.
    /// </summary>
    public virtual K CreateComponent<K>() where K : T => (K)CreateComponent(typeof(K));

    public virtual T CreateComponent(Type type) => this.AddSubAsset(type, components);

    public virtual bool HasComponent<K>()
    {
        foreach (var component in components)
            if (component is K)
                return true;
        return false;
    }

    /// <summary>Removes the sub-asset from the list and destroys it.</summary>
    public virtual void RemoveComponent(int index)
    {
        if (index < 0 || index >= components.Count)
            return;
        // Fetched before the removal shifts the list: with [A, B], removing index 0 leaves B
        // there, so a later lookup would destroy B.
        var removed = components[index];
        this.RemoveSubAsset(index, components);
        EngineObject.Destroy(removed);
    }
}
