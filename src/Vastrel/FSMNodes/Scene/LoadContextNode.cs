using Vastrel.FSM;
using Vastrel.Scene;

namespace Vastrel.FSMNodes.Scene;

/// <summary>
/// Asks the loading manager for a scene-set load and stays for good: the flow goes on in whatever waits for the
/// context-loaded event, usually after this runtime's scene has been replaced.
/// </summary>
[MenuPath("Vastrel/Loading/Load Context")]
public sealed class LoadContextNode : FSMNode
{
    [Authored] public SceneSet? sceneSet;
    [Authored] public bool showOutputOnLoadingScreen = true;
    [Authored] public ContextProvider? contextProvider;
    [Authored] public LoadContextEvent? loadContextEvent;
    [Authored] public OnContextLoadedEvent? onContextLoadedEvent;

    protected override void OnEnter()
    {
        base.OnEnter();
        if (!EngineObject.Exists(contextProvider) || contextProvider!.Create() is not { } context)
            return;
        loadContextEvent?.Invoke(new LoadContextArgs(sceneSet, showOutputOnLoadingScreen, context, onContextLoadedEvent));
    }

    protected override FSMNode? OnUpdate() => this;
}
