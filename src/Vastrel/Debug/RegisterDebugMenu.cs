namespace Vastrel.Debug;

/// <summary>Offers a page to the debug overlay for as long as its scene is loaded.</summary>
[MenuPath("Vastrel/Debug/Register Debug Menu")]
public sealed class RegisterDebugMenu : SceneComponent
{
    [Authored] public DebugMenu? debugMenu;
    [Authored] public DebugMenuEvent? registerDebugMenu;
    [Authored] public DebugMenuEvent? deregisterDebugMenu;

    protected override void OnFirstFrame()
    {
        if (registerDebugMenu)
            registerDebugMenu!.InvokeSilently(debugMenu);
    }

    protected override void OnDestroy()
    {
        if (deregisterDebugMenu)
            deregisterDebugMenu!.InvokeSilently(debugMenu);
    }
}
