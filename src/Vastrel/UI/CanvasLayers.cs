using Vastrel.Objects;

namespace Vastrel.UI;

/// <summary>A named sort order for interface canvases.</summary>
[MenuPath("Vastrel/UI/Canvas Layers/Canvas Layer")]
public sealed class CanvasLayer : Asset
{
    [Authored] public int sortOrder;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder != value)
                sortOrder = value;
        }
    }
}

/// <summary>Canvas layers in drawing order, numbered one after another from a base.</summary>
[MenuPath("Vastrel/UI/Canvas Layers/Canvas Layers")]
public sealed class CanvasLayers : ListAsset<CanvasLayer?>
{
    [Authored] public int sortOrder;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
                return;
            sortOrder = value;
            Synchronize();
        }
    }

    /// <summary>Gives each layer the base plus its index; an empty slot keeps its number, so later layers stay put.</summary>
    public void Synchronize()
    {
        for (int i = 0; i < NumItems; i++)
            if (GetItem(i) is { } layer && EngineObject.Exists(layer) && layer.SortOrder != sortOrder + i)
                layer.SortOrder = sortOrder + i;
    }

    public override void OnValidate() => Synchronize();
}
