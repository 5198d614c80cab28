namespace Vastrel.UI.Layout;

/// <summary>One page of a scroll-snap view: tells its own calls whether the view has come to rest on it.</summary>
[MenuPath("Vastrel/UI/Layout/Scroll Snap Page")]
public sealed class ScrollSnapPage : SceneComponent
{
    [Authored] public BindableEvent onSelected = new();
    [Authored] public BindableEvent onDeselected = new();

    /// <summary>Bound to the view's page-change calls; this page is the one whose index among its siblings matches.</summary>
    public void OnPageChanged(int newPage)
    {
        if (newPage == Transform.SiblingIndex)
            onSelected.Invoke();
        else
            onDeselected.Invoke();
    }
}
