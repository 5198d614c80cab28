using Engine.Content;
using Vastrel.Events;
using Vastrel.Parameters;
using Vastrel.Sound;

namespace Fenzo.Tests.Scenes;

/// <summary>How the level scene answers the player beyond its numbers: shakes, outlines, hints and sounds.</summary>
public sealed class LevelFxTests
{
    private static T Asset<T>(string path) where T : Asset => ContentLoader.Current.Load<T>(path)!;

    private static Transform Hud(string path)
    {
        var t = GameObject.Find("Hud")!.Transform;
        foreach (string part in path.Split('/'))
            t = t.Find(part)!;
        return t;
    }

    [Fact]
    public void A_tap_with_no_waypoint_left_shakes_the_count_in_place_and_a_placed_one_does_not()
    {
        using var game = new TestGame(1280, 720);
        var level = LevelSceneTests.Begin(game, 0);
        var pill = Hud("Counts/Waypoints");
        float home = pill.LocalPosition.X;

        LevelSceneTests.ClickCell(game, level.solutionWaypoints[0]);
        game.Step(6);
        Assert.Equal(0, Asset<IntValue>("level/RemainingWaypoints").Value);
        Assert.Equal(home, pill.LocalPosition.X);

        LevelSceneTests.ClickCell(game, new Vector3Int(3, 2, 0));
        float widest = 0;
        for (int i = 0; i < 30; i++)
        {
            game.Step();
            widest = Math.Max(widest, Math.Abs(pill.LocalPosition.X - home));
        }
        Assert.InRange(widest, 5, 12);
        Assert.Equal(home, pill.LocalPosition.X, 3);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Placing_refusing_and_taking_back_a_waypoint_and_winning_each_play_their_effect()
    {
        using var game = new TestGame(1280, 720);
        var level = LevelSceneTests.Begin(game, 0);
        var played = new List<string>();
        Asset<AudioClipSettingsEvent>("sound/PlayEffectOneShotWithSettings").AddListener(s => played.Add(s!.Clip!.Name));
        bool won = false;
        Asset<Event>("level/LevelWon").AddListener(() => won = true);

        LevelSceneTests.ClickCell(game, new Vector3Int(5, 2, 0));
        LevelSceneTests.ClickCell(game, new Vector3Int(3, 2, 0));
        LevelSceneTests.ClickButton(game, "Hud/BottomBar/Undo");
        game.Step();
        Assert.Equal(["waypoint-placed", "waypoint-refused", "waypoint-removed"], played);

        LevelSceneTests.ClickCell(game, level.solutionWaypoints[0]);
        LevelSceneTests.ClickButton(game, "Hud/BottomBar/Go");
        Assert.True(game.StepUntil(() => won, 60 * 30));
        game.Step();
        Assert.Contains("step", played);
        Assert.Equal("won", played[^1]);
        Assert.Empty(game.Problems);
    }
}
