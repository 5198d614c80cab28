namespace Vastrel.UI;

/// <summary>
/// Turns the click of any button, on any screen, into scene calls while enabled: the one place that gives every
/// press the same answer, such as its sound.
/// </summary>
[MenuPath("Vastrel/UI/Button Click Listener")]
public sealed class ButtonClickListener : SceneComponent
{
    [Authored] public BindableEvent response = new();

    private UiEvents? events;

    private void OnClicked(Button button) => response.Invoke();

    protected override void OnEnable()
    {
        events = UiSystem.For(GameObject.Runtime).Events;
        events.ButtonClicked += OnClicked;
    }

    protected override void OnDisable()
    {
        if (events is not null)
            events.ButtonClicked -= OnClicked;
        events = null;
    }
}
