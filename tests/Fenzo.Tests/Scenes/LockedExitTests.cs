using Fenzo.Hud;
using Vastrel.Parameters;

namespace Fenzo.Tests.Scenes;

/// <summary>A shut exit reached with waypoints left says what is missing, then lets the player go on placing.</summary>
public sealed class LockedExitTests
{
    [Fact]
    public void Reaching_the_shut_exit_says_how_much_is_still_to_collect_for_a_few_seconds()
    {
        // Level 1: the exit is shut until its one crystal is fetched, and the way to the exit misses it.
        using var game = new TestGame(1280, 720);
        LevelSceneTests.Begin(game, 1);
        var running = ContentLoader.Current.Load<BoolValue>("level/IsProgramRunning")!;
        var panel = GameObject.Find("Hud")!.Transform.Find("ExitShut")!.Find("Panel")!.GameObject;
        Assert.False(panel.ActiveSelf);

        LevelSceneTests.ClickCell(game, new Vector3Int(6, 0, 0));
        LevelSceneTests.ClickButton(game, "Hud/BottomBar/Go");
        Assert.True(game.StepUntil(() => running.Value, 30));
        Assert.True(game.StepUntil(() => panel.ActiveSelf, 60 * 10));
        Assert.Equal("The exit is shut: 1 still to collect", panel.Transform.Find("Text")!.GameObject.GetComponent<RichTextLabel>()!.Text);
        game.SnapshotIfAsked("level-01-exit-shut");
        Assert.True(game.StepUntil(() => !running.Value, 60));
        // Back to placing with one waypoint left; the notice goes by itself.
        Assert.Equal(1, ContentLoader.Current.Load<IntValue>("level/RemainingWaypoints")!.Value);
        Assert.True(game.StepUntil(() => !panel.ActiveSelf, 60 * 4));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_notice_follows_the_walk_and_goes_once_the_targets_are_met()
    {
        // Level 1 again, the exit first and the crystal after it: the walk crosses the shut exit, then fetches the
        // crystal, and what the notice said stops being true.
        using var game = new TestGame(1280, 720);
        LevelSceneTests.Begin(game, 1);
        var panel = GameObject.Find("Hud")!.Transform.Find("ExitShut")!.Find("Panel")!.GameObject;
        var record = GameObject.Find("Hud")!.GetComponentInChildren<LockedExitNotice>()!.record;

        LevelSceneTests.ClickCell(game, new Vector3Int(6, 0, 0));
        LevelSceneTests.ClickCell(game, new Vector3Int(3, 2, 0));
        LevelSceneTests.ClickButton(game, "Hud/BottomBar/Go");
        Assert.True(game.StepUntil(() => panel.ActiveSelf, 60 * 10));
        Assert.True(game.StepUntil(() => record.CollectionTargetsMet, 60 * 10));
        game.Step();
        Assert.False(panel.ActiveSelf);
        Assert.Empty(game.Problems);
    }
}
