using Vastrel.Persistence;

namespace Fenzo.Tests;

/// <summary>Waits for the game's save files, which are written on other threads, to reach the disk.</summary>
internal static class Saves
{
    /// <summary>Runs the frames, then more, each after the writes under way have ended, until no save file is waiting.</summary>
    public static void Settle(this TestGame game, int frames)
    {
        game.Step(frames);
        Assert.True(game.StepUntilWritten(() => !AnyPending(game)), "a save file was still being written");
    }

    private static bool AnyPending(TestGame game)
    {
        var managers = new List<IPersistentSceneManager>();
        foreach (var scene in game.Runtime.Scenes.Open)
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(managers, includeInactive: true);
        foreach (var root in game.Runtime.Scenes.Persistent.RootObjects)
            root.GetComponentsInChildren(managers, includeInactive: true);
        return managers.Exists(m => m.CurrentSaveState != SaveState.None);
    }
}
