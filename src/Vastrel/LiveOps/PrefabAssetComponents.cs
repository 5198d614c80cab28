using Vastrel.Assets;
using Vastrel.Components;

namespace Vastrel.LiveOps;

// The screen and the widget of a live operation, each one object made by the operation's assets.

/// <summary>The data of a full screen: the key of its object.</summary>
public sealed class UIFromPrefabAssetData : ComponentData
{
    [Authored] public string prefabKey = "";
}

/// <summary>The data of a widget: the key of its object.</summary>
public sealed class WidgetFromPrefabAssetData : ComponentData
{
    [Authored] public string prefabKey = "";
}

/// <summary>Makes a live operation's full screen from the object its assets hold under a key.</summary>
[MenuPath("Vastrel/Live Ops/Components/UI From Prefab Asset")]
public sealed class UIFromPrefabAsset : BaseComponent, ILiveOpUI
{
    public override ComponentData CreateData() => new UIFromPrefabAssetData();

    public ILoadRequest<GameObject> LoadUI(Instance instance, ILiveOpAssets assets, Transform? parent) =>
        assets.InstantiateAsync(((UIFromPrefabAssetData)instance.data!).prefabKey, parent);
}

/// <summary>Makes a live operation's widget from the object its assets hold under a key.</summary>
[MenuPath("Vastrel/Live Ops/Components/Widget From Prefab Asset")]
public sealed class WidgetFromPrefabAsset : BaseComponent, ILiveOpWidget
{
    public override ComponentData CreateData() => new WidgetFromPrefabAssetData();

    public ILoadRequest<GameObject> LoadWidget(Instance instance, ILiveOpAssets assets, Transform? parent) =>
        assets.InstantiateAsync(((WidgetFromPrefabAssetData)instance.data!).prefabKey, parent);
}
