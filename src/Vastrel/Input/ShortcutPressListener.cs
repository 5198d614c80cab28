using Vastrel.Events;
using Vastrel.UI;

namespace Vastrel.Input;

/// <summary>
/// Turns a shortcut into scene calls once per press: its channel fires in every frame the keys are held, and this
/// listener answers only the first frame of each unbroken run of frames.
/// </summary>
[MenuPath("Vastrel/Input/Shortcut Press Listener")]
public sealed class ShortcutPressListener : SceneComponent, IEventListener
{
    [Authored] public Shortcut shortcut = null!;
    [Authored] public BindableEvent response = new();

    /// <summary>Objects that take the press while they are shown, as a popup takes Escape from the screen below it.</summary>
    [Authored] public List<GameObject> notWhileActive = [];

    /// <summary>Popups of this stack take the press while one of them is up, closing included.</summary>
    [Authored] public PopupRecord? notWhilePopup;

    private long lastFiredFrame = -2;

    public void OnEventRaised()
    {
        long frame = GameObject.Runtime.Time.FrameCount;
        bool held = frame - lastFiredFrame <= 1;
        lastFiredFrame = frame;
        if (!held && !notWhileActive.Exists(o => o && o.ActiveInHierarchy) && !PopupRecord.IsUp(notWhilePopup))
            response.Invoke();
    }

    protected override void OnEnable()
    {
        // A press that was held while the listener was off counts as new when it comes back on.
        lastFiredFrame = -2;
        if (shortcut && shortcut.fired)
            shortcut.fired.AddListener(this);
    }

    protected override void OnDisable()
    {
        if (shortcut && shortcut.fired)
            shortcut.fired.RemoveListener(this);
    }
}
