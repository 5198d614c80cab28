using Vastrel.Events;

namespace Vastrel.Input;

/// <summary>Answers clicks on its own object, which carries a 2D collider, out of a channel that reports clicks on any object.</summary>
[MenuPath("Vastrel/Input/Click Input Listener")]
public sealed class ClickInputListener : SceneComponent, IEventListener<GameObjectClickEventArgs>
{
    [Authored] public GameObjectClickEvent? gameEvent;
    [Authored] public GameObjectClickBindableEvent response = new();

    public void OnEventRaised(GameObjectClickEventArgs arguments)
    {
        if (arguments.gameObject == GameObject)
            response.Invoke(arguments);
    }

    protected override void OnEnable() => gameEvent.OrNull()?.AddListener(this);

    protected override void OnDisable() => gameEvent.OrNull()?.RemoveListener(this);
}

/// <summary>Answers a pointer channel, such as entered or first down, only when it names its own object.</summary>
[MenuPath("Vastrel/Input/Pointer Input Listener")]
public sealed class PointerInputListener : SceneComponent, IEventListener<GameObject?>
{
    [Authored] public GameObjectEvent? gameEvent;
    [Authored] public GameObjectBindableEvent response = new();

    public void OnEventRaised(GameObject? arguments)
    {
        if (arguments && arguments == GameObject)
            response.Invoke(arguments);
    }

    protected override void OnEnable() => gameEvent.OrNull()?.AddListener(this);

    protected override void OnDisable() => gameEvent.OrNull()?.RemoveListener(this);
}
