using Vastrel.Assets;
using Vastrel.Components;

namespace Vastrel.LiveOps;

/// <summary>
/// Something on a live operation's screen or widget that shows that operation: it is handed the operation once
/// the object has been made.
/// </summary>
public interface ILiveOpView
{
    void Show(LiveOp liveOp);
}

/// <summary>
/// Makes one object per live operation under its own object, as the operation's components ask, and takes it away
/// again. The loads in progress and the objects on screen are kept apart, so a removal during a load is seen.
/// </summary>
public abstract class LiveOpSpawner : SceneComponent
{
    private readonly List<(LiveOp LiveOp, ILoadRequest<GameObject> Request, EngineTask Task)> spawning = [];
    private readonly List<(LiveOp LiveOp, GameObject? Object)> spawned = [];
    private readonly List<ILiveOpView> views = [];

    public IEnumerable<LiveOp> Spawning => spawning.Select(entry => entry.LiveOp);

    public IReadOnlyList<(LiveOp LiveOp, GameObject? Object)> Spawned => spawned;

    public void OnLiveOpAdded(LiveOp liveOp) => OnLiveOpStateChanged(liveOp);

    public abstract void OnLiveOpStateChanged(LiveOp liveOp);

    /// <summary>Drops the operation's load or destroys its object. A load that was left is destroyed when it arrives.</summary>
    public void TryRemoveWidget(LiveOp liveOp)
    {
        int loading = spawning.FindIndex(entry => entry.LiveOp == liveOp);
        if (loading >= 0)
        {
            var (_, request, task) = spawning[loading];
            spawning.RemoveAt(loading);
            task.Stop();
            // Not owned by this component, so the late object is caught even when the spawner goes first.
            GameObject.Runtime.Tasks.Start(DestroyOnArrival(request));
        }
        int shown = spawned.FindIndex(entry => entry.LiveOp == liveOp);
        if (shown >= 0)
        {
            EngineObject.Destroy(spawned[shown].Object);
            spawned.RemoveAt(shown);
        }
    }

    protected bool HasAny(Func<LiveOp, bool> match) =>
        spawning.Any(entry => match(entry.LiveOp)) || spawned.Any(entry => match(entry.LiveOp));

    /// <summary>Starts the load that the operation's component of kind T makes, when it has one and assets.</summary>
    protected void TrySpawn<T>(LiveOp liveOp, Func<T, Instance, ILiveOpAssets, ILoadRequest<GameObject>> load)
        where T : class
    {
        if (!liveOp.TryFindComponent<T>(out var maker) || !liveOp.TryFindComponent<ILiveOpAssets>(out var assets))
            return;
        var request = load(maker.iFace!, maker.instance, assets.iFace!);
        var task = StartTask(Spawn(liveOp, request));
        if (!task.IsDone)
            spawning.Add((liveOp, request, task));
    }

    private IEnumerator Spawn(LiveOp liveOp, ILoadRequest<GameObject> request)
    {
        yield return request;
        spawning.RemoveAll(entry => entry.Request == request);
        var made = request.Asset;
        spawned.Add((liveOp, made));
        if (!EngineObject.Exists(made))
            yield break;
        made!.GetComponentsInChildren(views, includeInactive: true);
        foreach (var view in views)
            view.Show(liveOp);
        views.Clear();
    }

    private static IEnumerator DestroyOnArrival(ILoadRequest<GameObject> request)
    {
        yield return request;
        EngineObject.Destroy(request.Asset);
        request.Dispose();
    }
}
