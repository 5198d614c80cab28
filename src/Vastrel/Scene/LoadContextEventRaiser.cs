using Vastrel.Events;

namespace Vastrel.Scene;

/// <summary>Asks for an authored scene set to be loaded, with a fresh context from its provider.</summary>
[MenuPath("Vastrel/Scene/Events/Load Context Event Raiser")]
public sealed class LoadContextEventRaiser : ParameterisedEventRaiser<LoadContextArgs, LoadContextEvent>
{
    [Authored] public SceneSet? sceneSetToLoad;
    [Authored] public bool showOutputOnLoadingScreen = true;
    [Authored] public ContextProvider? contextProvider;
    [Authored] public OnContextLoadedEvent? onContextLoaded;

    public void Raise() =>
        Raise(new LoadContextArgs(sceneSetToLoad, showOutputOnLoadingScreen,
            contextProvider ? contextProvider!.Create() : null, onContextLoaded));
}
