using System.Globalization;
using Fenzo.Runtime;
using Vastrel.Events;
using Vastrel.Parameters;

namespace Fenzo.Tests.Scenes;

/// <summary>Shipped levels played in the level scene with clicks until the result graph gives its verdict.</summary>
public sealed class LevelVerdictTests
{
    private static T Asset<T>(string path) where T : Asset => ContentLoader.Current.Load<T>(path)!;

    /// <summary>Runs separated by '|', each a list of cells "x,y" clicked before Go is pressed.</summary>
    private static List<Vector3Int[]> Runs(string plan) =>
        [.. plan.Split('|').Select(run => run.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(cell => cell.Split(','))
            .Select(xy => new Vector3Int(int.Parse(xy[0], CultureInfo.InvariantCulture), int.Parse(xy[1], CultureInfo.InvariantCulture), 0))
            .ToArray())];

    [Theory]
    [InlineData(12u, "6,1", "lost: laser")]
    [InlineData(21u, "6,0", "lost: enemy")]
    [InlineData(2u, "0,4 2,0", "won")]
    [InlineData(9u, "11,0", "lost: fuel")]
    [InlineData(3u, "4,2", "lost: noWay")]
    [InlineData(0u, "3,2", "lost: waypoints")]
    // A run that ends with waypoints to spare goes back to placing, and the next run is judged.
    [InlineData(1u, "3,2 | 6,0", "won")]
    // With its crystal missing the exit is plain floor: Fenzo stops on it and the level goes on.
    [InlineData(1u, "6,0 | 3,2", "lost: waypoints")]
    public void Each_row_of_the_result_table_is_reached_by_clicks_and_halts_the_board(uint number, string plan, string verdict)
    {
        using var game = new TestGame(1280, 720);
        LevelSceneTests.Begin(game, number);
        var verdicts = new List<string>();
        bool endedFirst = false;
        Asset<Event>("level/LevelEnded").AddListener(() => endedFirst = verdicts.Count == 0);
        Asset<Event>("level/LevelWon").AddListener(() => verdicts.Add("won"));
        Asset<StringEvent>("level/LevelFailed").AddListener(reason => verdicts.Add("lost: " + reason));
        var running = Asset<BoolValue>("level/IsProgramRunning");
        var managers = GameObject.Find(LevelRuntimeManagers.NAME)!.GetComponent<LevelRuntimeManagers>()!;

        var runs = Runs(plan);
        for (int i = 0; i < runs.Count; i++)
        {
            foreach (var cell in runs[i])
                LevelSceneTests.ClickCell(game, cell);
            Assert.Equal(runs[i].Length, Asset<IntValue>("level/WaypointsPlaced").Value);
            LevelSceneTests.ClickButton(game, "Hud/BottomBar/Go");
            game.Step();
            // The first clicks needed the screen laid out; it stays where it is, and nothing else needs the drawing.
            game.Drawing = false;
            if (i == runs.Count - 1)
                break;
            Assert.True(game.StepUntil(() => !running.Value, 60 * 30), "the run did not end");
            game.Step(5);
            Assert.Empty(verdicts);
            Assert.True(managers.movementManager.IsActiveAndEnabled);
        }
        Assert.True(game.StepUntil(() => verdicts.Count > 0, 60 * 60), "no verdict");

        Assert.Equal(verdict, Assert.Single(verdicts));
        Assert.True(endedFirst, "the verdict came before the level ended");
        // Nothing moves or answers a tap any more, and the verdict is not given again. The enemy that caught Fenzo
        // stays beside him, still.
        var fenzo = Asset<Vector3Value>("level/PlayerPosition").Value;
        Assert.False(managers.movementManager.GameObject.ActiveSelf);
        var enemies = managers.enemiesManager.Enemies.Select(e => (e.GameObject.ActiveSelf, e.Position)).ToList();
        Assert.Equal(verdict == "lost: enemy", enemies.Exists(e => e.ActiveSelf));
        LevelSceneTests.ClickCell(game, new Vector3Int(0, 0, 0));
        game.Step(60);
        Assert.Equal(fenzo, Asset<Vector3Value>("level/PlayerPosition").Value);
        Assert.Equal(enemies, managers.enemiesManager.Enemies.Select(e => (e.GameObject.ActiveSelf, e.Position)));
        Assert.Single(verdicts);
        Assert.Empty(game.Problems);
    }
}
