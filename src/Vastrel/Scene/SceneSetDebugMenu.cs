using Vastrel.Coroutines;
using Vastrel.Debug;

namespace Vastrel.Scene;

/// <summary>The scene sets' debug page: it opens any set of the catalogue, replacing what is open or beside it.</summary>
[MenuPath("Vastrel/Scene/Scene Set Debug Menu")]
public sealed class SceneSetDebugMenu : DebugMenu
{
    [Authored] public SceneSetCatalogue? sceneSetCatalogue;

    protected override void OnDrawMenu()
    {
        if (!sceneSetCatalogue)
            return;
        var catalogue = sceneSetCatalogue!;
        for (int i = 0; i < catalogue.NumItems; i++)
        {
            if (catalogue.GetItem(i) is not { } set || !set)
                continue;
            Gui.BeginHorizontal();
            Gui.Label(set.Name);
            if (Gui.Button("Single", expand: false))
                Load(set, LoadSceneMode.Single);
            if (Gui.Button("Additive", expand: false))
                Load(set, LoadSceneMode.Additive);
            Gui.EndHorizontal();
        }
    }

    // No loading screen and no completion event: a tester only wants the scenes open.
    private static void Load(SceneSet set, LoadSceneMode mode)
    {
        if (CoroutineManager.Instance is not { } host)
        {
            EngineLog.Warning($"No coroutine manager to load the scene set {set.Name} on.");
            return;
        }
        host.StartTask(set.LoadAsync(mode, static _ => { }, static _ => { }, static () => { }));
    }
}
