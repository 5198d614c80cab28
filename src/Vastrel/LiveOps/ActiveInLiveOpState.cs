namespace Vastrel.LiveOps;

/// <summary>Keeps an object of a live operation's screen active exactly while the operation is in one state.</summary>
[MenuPath("Vastrel/Live Ops/UI/Active In Live Op State")]
public sealed class ActiveInLiveOpState : SceneComponent, ILiveOpView
{
    [Authored] public GameObject target = null!;
    [Authored] public LiveOpState state = LiveOpState.Completed;

    private LiveOp? shown;

    public void Show(LiveOp liveOp)
    {
        Forget();
        shown = liveOp;
        liveOp.StateChanged.AddListener(Refresh);
        Refresh(liveOp);
    }

    protected override void OnDestroy() => Forget();

    private void Refresh(LiveOp liveOp) => target.SetActive(liveOp.State == state);

    private void Forget()
    {
        shown?.StateChanged.RemoveListener(Refresh);
        shown = null;
    }
}
