namespace Vastrel.Logging;

/// <summary>One pooled line of the on-screen log: it shows its text for its lifetime, then asks to be handed back.</summary>
[MenuPath("Vastrel/Logging/Hud Message")]
public sealed class HudMessage : SceneComponent
{
    [Authored] public RichTextLabel? text;
    [Authored] public float lifeTime = 3;
    [Authored] public float timeAlive;
    private Action? onLifetimeOver;

    public override void OnValidate() => text ??= GameObject.GetComponentInChildren<RichTextLabel>(includeInactive: true);

    public void SetUp(string message, Colour colour, Action? lifetimeOver)
    {
        if (text)
        {
            text!.Text = message;
            text.Colour = colour;
        }
        onLifetimeOver = lifetimeOver;
    }

    // Real time, so that a message also goes away while the game is paused or slowed.
    protected override void OnUpdate()
    {
        timeAlive += GameObject.Runtime.Time.UnscaledDelta;
        if (timeAlive > lifeTime)
            onLifetimeOver?.Invoke();
    }

    protected override void OnDisable()
    {
        if (text)
            text!.Text = "";
        timeAlive = 0;
        onLifetimeOver = null;
    }
}
