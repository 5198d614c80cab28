using Vastrel.Assets;
using Vastrel.Components;
using Vastrel.Rewards;

namespace Vastrel.LiveOps;

// Stand-ins for a live operation that lacks a component of a kind.

/// <summary>A timer that ends at the epoch.</summary>
public sealed class NoLiveOpTimer : BaseComponent, ILiveOpTimer
{
    public long GetEndTimestamp(Instance instance, long startTimestamp) => 0;
}

/// <summary>Progress that never moves and asks nothing of the player.</summary>
public sealed class NoLiveOpProgress : BaseComponent, ILiveOpProgress
{
    public void ResetProgress(Instance instance) { }

    public float ProgressRatio(Instance instance) => 0;

    public bool PlayerActionRequired(Instance instance) => false;
}

/// <summary>Assets that never load; what is asked of them never arrives.</summary>
public sealed class NoLiveOpAssets : BaseComponent, ILiveOpAssets
{
    public bool IsLoaded => false;

    public IEnumerator LoadAssets(Instance instance)
    {
        yield break;
    }

    public ILoadRequest<GameObject> InstantiateAsync(string key, Transform? parent) =>
        LoadKeyedContentRequest.FromNothing<GameObject>();
}

/// <summary>No full screen: the request is over at once with no object.</summary>
public sealed class NoLiveOpUI : BaseComponent, ILiveOpUI
{
    public ILoadRequest<GameObject> LoadUI(Instance instance, ILiveOpAssets assets, Transform? parent) =>
        LoadAssetRequest.FromNothing<GameObject>();
}

/// <summary>No widget: the request is over at once with no object.</summary>
public sealed class NoLiveOpWidget : BaseComponent, ILiveOpWidget
{
    public ILoadRequest<GameObject> LoadWidget(Instance instance, ILiveOpAssets assets, Transform? parent) =>
        LoadAssetRequest.FromNothing<GameObject>();
}

/// <summary>The shared null handles of live operations.</summary>
public static class LiveOpConstants
{
    public static readonly Reward? NO_REWARD = null;

    // Made once: each is an asset, and a new one on every read would pile up.
    public static readonly InterfaceHandle<ILiveOpTimer> NO_TIMER = Handle<ILiveOpTimer, NoLiveOpTimer>();

    public static readonly InterfaceHandle<ILiveOpProgress> NO_PROGRESS = Handle<ILiveOpProgress, NoLiveOpProgress>();

    public static readonly InterfaceHandle<ILiveOpAssets> NO_ASSETS = Handle<ILiveOpAssets, NoLiveOpAssets>();

    private static InterfaceHandle<TFace> Handle<TFace, TNull>() where TFace : class where TNull : BaseComponent, TFace, new() =>
        new(Asset.Create<TNull>(typeof(TNull).Name), new Instance(new ComponentData(), new ComponentEvents()));
}
