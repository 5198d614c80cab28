/*
 * Runs the authored response on each raise of the shortcut's channel, so again in every frame the
 * keys stay held.
 */
using Vastrel.Events;

namespace Vastrel.Input;

/// <summary>Turns a shortcut into scene calls: subscribed to its channel while enabled.</summary>
[MenuPath("Vastrel/Input/Shortcut Listener")]
public sealed class ShortcutListener : SceneComponent, IEventListener
{
    [Authored] public Shortcut shortcut = null!;
    [Authored] public BindableEvent response = new();

    public void OnEventRaised() => response.Invoke();

    protected override void OnEnable()
    {
        if (shortcut && shortcut.fired)
            shortcut.fired.AddListener(this);
    }

    protected override void OnDisable()
    {
        // Reads the channel afresh, so swapping the shortcut while enabled would leave the old
        // subscription behind.
        if (shortcut && shortcut.fired)
            shortcut.fired.RemoveListener(this);
    }
}
