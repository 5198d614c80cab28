namespace Vastrel.Application;

/// <summary>Ends the game when a button calls <see cref="Quit"/>.</summary>
[MenuPath("Vastrel/Application/Application Quit")]
public sealed class ApplicationQuit : SceneComponent
{
    public void Quit() => GameObject.Runtime.Host.Quit(0);
}
