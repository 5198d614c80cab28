namespace Vastrel.Tests.Logging;

/// <summary>Loads the game's own debug scenes into a fresh engine and steps until they run.</summary>
internal static class DebugContent
{
    public static LoadedScene Load(TestGame game, string scene)
    {
        // The debug tools go by the flag that the game's first scene publishes before anything else opens.
        if (scene == "Debug")
            Vastrel.Application.ApplicationUtils.GetIsDebugBuild(game.Runtime.Content.Load<Vastrel.Parameters.BoolValue>("debug/IsDebug"));
        var operation = game.Runtime.Scenes.LoadAdditive(scene);
        Assert.True(game.StepUntil(() => operation.IsDone, 10), $"{scene} did not load");
        game.Step();
        return operation.Scene!;
    }

    /// <summary>Opens the on-screen log with its information lines on, and gives the list it records them in.</summary>
    public static Vastrel.Logging.HudLogMessageList OnScreen(TestGame game)
    {
        Load(game, "Logging");
        // Kept in memory only, so that the data folder holds nothing but what the test writes.
        game.Runtime.Preferences.SetInt(Vastrel.Logging.HudLog.HUD_LOG_LEVEL_PREFS_KEY, (int)(Vastrel.Logging.HudLogLevel.Info |
            Vastrel.Logging.HudLogLevel.Warning | Vastrel.Logging.HudLogLevel.Error));
        return game.Runtime.Content.Load<Vastrel.Logging.HudLogMessageList>("debug/HudLogMessages")!;
    }

    public static GameObject Find(LoadedScene scene, string path)
    {
        string[] parts = path.Split('/');
        var go = scene.RootObjects.First(r => r.Name == parts[0]);
        foreach (string part in parts.Skip(1))
            go = go.Transform.Find(part)!.GameObject;
        return go;
    }

    public static IEnumerable<string> Shown(GameObject messages) =>
        messages.Transform.Children.Where(c => c.GameObject.ActiveSelf)
            .Select(c => c.GameObject.GetComponentInChildren<RichTextLabel>()!.Text);
}
