using Vastrel.Components;
using Vastrel.Objects;

namespace Vastrel.Tilemaps;

/// <summary>
/// A tile whose look comes from its components: the first that writes tile data writes it, and the first that
/// gives animation data gives it. Every cell that starts adds the templates again; lookups take the first match,
/// so the copies change nothing.
/// </summary>
[MenuPath("Vastrel/Tiles/Tile With Components")]
public class TileWithComponents : TileBase, IComponentContainerUsingTemplates<TileComponent>, IEditorInitializable
{
    [Authored] public TileComponents? components;

    protected readonly ComponentContainerRuntime<TileComponent> componentRuntimes;
    protected bool hasCheckedForTileDataComponent;
    protected bool hasCheckedForTileAnimationDataComponent;
    protected InterfaceHandle<ITileDataComponent> tileDataComponent = InterfaceHandle<ITileDataComponent>.NULL;

    protected InterfaceHandle<ITileAnimationDataComponent> tileAnimationDataComponent =
        InterfaceHandle<ITileAnimationDataComponent>.NULL;

    public TileWithComponents() => componentRuntimes = new ComponentContainerRuntime<TileComponent>();

    public override bool StartUp(Vector3Int cell, Tilemap tilemap, GameObject? placed)
    {
        componentRuntimes.InitializeComponents(components);
        return base.StartUp(cell, tilemap, placed);
    }

    public override void GetTileData(Vector3Int cell, Tilemap tilemap, ref TileData data)
    {
        if (!hasCheckedForTileDataComponent)
        {
            EnsureRuntime();
            componentRuntimes.TryFindComponent(out tileDataComponent);
            hasCheckedForTileDataComponent = true;
        }
        if (tileDataComponent.IsValid)
            tileDataComponent.iFace!.GetTileData(tileDataComponent.instance, cell, tilemap, ref data);
        base.GetTileData(cell, tilemap, ref data);
    }

    public override bool GetTileAnimationData(Vector3Int cell, Tilemap tilemap, ref TileAnimationData data)
    {
        if (!hasCheckedForTileAnimationDataComponent)
        {
            EnsureRuntime();
            componentRuntimes.TryFindComponent(out tileAnimationDataComponent);
            hasCheckedForTileAnimationDataComponent = true;
        }
        return tileAnimationDataComponent.IsValid
            ? tileAnimationDataComponent.iFace!.GetTileAnimationData(tileAnimationDataComponent.instance, cell,
                tilemap, ref data)
            : base.GetTileAnimationData(cell, tilemap, ref data);
    }

    public virtual ComponentData? GetComponentData(int index) => components.OrNull()?.GetComponentData(index);

    public virtual int NumComponents => components.OrNull()?.NumComponents ?? 0;

    public virtual TileComponent? GetComponent(int index) => components.OrNull()?.GetComponent(index);

    public virtual void Editor_Initialize() { }

    public virtual void SetComponentData(int index, ComponentData? data) =>
        components.OrNull()?.SetComponentData(index, data);

    public virtual bool HasComponent<K>() => components.OrNull()?.HasComponent<K>() ?? false;

    public virtual void RemoveComponent(int index) => components.OrNull()?.RemoveComponent(index);

    // The tilemap asks a cell for its animation and data before it starts the cell, so the first lookup would
    // otherwise search a runtime that no cell has filled yet and remember that it found nothing.
    private void EnsureRuntime()
    {
        if (componentRuntimes.NumComponents == 0)
            componentRuntimes.InitializeComponents(components);
    }
}
