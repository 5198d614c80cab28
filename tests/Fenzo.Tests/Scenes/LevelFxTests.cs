using Engine.Content;
using Vastrel.Parameters;

namespace Fenzo.Tests.Scenes;

/// <summary>How the level scene answers the player beyond its numbers: shakes, outlines and hints.</summary>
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
}
