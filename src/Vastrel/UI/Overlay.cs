using Vastrel.Events;

namespace Vastrel.UI;

/// <summary>Marks what an overlay is opened with.</summary>
public interface IOverlayArgs;

/// <summary>The argument of an overlay opened without data.</summary>
public readonly struct NoOverlayArgs : IOverlayArgs;

/// <summary>The content logic of one overlay, on the overlay's own object.</summary>
public interface IOverlayController
{
    void OnShow(IOverlayArgs? args);

    void OnHide();
}

/// <summary>A panel over the game that does not hold it up: opened by its event, closed by a call, with no stack.</summary>
[MenuPath("Vastrel/UI/Overlays/Overlay")]
public sealed class Overlay : SceneComponent
{
    [Authored] public GameObject overlayRoot = null!;
    [Authored] public ShowOverlayEvent? showOverlay;
    [Authored] public Event? onHideOverlay;
    private IOverlayController? overlayController;

    protected override void OnCreate()
    {
        if (showOverlay)
            showOverlay!.AddListener(OnShowOverlay);
        overlayController = GameObject.GetComponent<IOverlayController>();
    }

    protected override void OnDestroy()
    {
        if (showOverlay)
            showOverlay!.RemoveListener(OnShowOverlay);
    }

    public void OnShowOverlay(IOverlayArgs? args) => Show(args);

    /// <summary>Shows the overlay with no arguments: the call for a button or a plain event's listener.</summary>
    public void Open() => Show(new NoOverlayArgs());

    public void Show(IOverlayArgs? args)
    {
        overlayRoot.SetActive(true);
        overlayController?.OnShow(args);
    }

    public void Hide()
    {
        overlayController?.OnHide();
        if (onHideOverlay)
            onHideOverlay!.Invoke();
        overlayRoot.SetActive(false);
    }
}
