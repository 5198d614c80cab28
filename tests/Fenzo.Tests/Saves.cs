using Vastrel.Persistence;

namespace Fenzo.Tests;

/// <summary>Waits for the game's save files, which are written on other threads, to reach the disk.</summary>
internal static class Saves
{
    /// <summary>
    /// Runs the frames, then waits for the writes the run holds and steps on until no save file is waiting or
    /// being written: a save waits for the end of its frame, hands its write to a worker, and sees it done a frame
    /// after it ends.
    /// </summary>
    public static void Settle(this TestGame game, int frames)
    {
        game.Step(frames);
        for (int round = 0; round < 100 && AnyPending(game); round++)
        {
            Assert.True(game.WaitForWrites(), "a save file was still being written");
            game.Step();
        }
        Assert.False(AnyPending(game), "a save was still waiting after 100 frames");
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
