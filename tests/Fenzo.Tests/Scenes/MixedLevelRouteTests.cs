using Fenzo.Board;
using Fenzo.Levels;
using Fenzo.Runtime;
using Vastrel.Events;
using Vastrel.Parameters;

namespace Fenzo.Tests.Scenes;

/// <summary>
/// Boards that mix every element, played in the level scene with clicks, against the routes and verdicts that a
/// separate player of the rules traced for the same plans. Ties between equally short ways are where they differ first.
/// </summary>
public sealed class MixedLevelRouteTests
{
    // Switches with states, a door that starts open, a beam to cross, an enemy, fuel, a core and fragile floor.
    private const string CROWDED = """
        waypoints: 5
        prize: 10
        fuel: 24
        collect: {crystal: 1, core: 1}
        board: |
          1...~...b
          .##.#.#..
          @.a.A...+
          .#..#.#..
          ...$....1
          *##B##!.>
        doors: {B: open}
        lasers:
          beam: {from: [0, 2], to: [0, 4]}
        switches:
          a: [open A, deactivate beam]
          b: {states: [[close B], [open B]], loop: false}
        solution: [[2, 3], [0, 0], [8, 0]]
        """;

    // Open ground with ties everywhere, two portal pairs, a door and a beam on one switch, two fragile bridges.
    private const string OPEN = """
        waypoints: 4
        prize: 10
        collect: {crystal: 1}
        board: |
          .....2...
          ..~~~....
          @..A...1.
          .....a...
          1..~~..2>
          *........
        lasers:
          zap: {from: [6, 3], to: [6, 5], active: false}
        switches:
          a: {states: [[toggle A, toggle zap], [toggle A]]}
        solution: [[0, 0], [8, 1]]
        """;

    // A corridor whose portal throws Fenzo back to its start, and the same with a crystal and the exit on the way.
    private const string THROWN_BACK = """
        waypoints: 2
        prize: 10
        board: |
          1.@1.>
        solution: [[0, 0], [5, 0]]
        """;

    private const string BACK_WITH_A_CRYSTAL = """
        waypoints: 1
        prize: 10
        collect: {crystal: 1}
        board: |
          1>*@1.
        solution: [[5, 0]]
        """;

    private static T Asset<T>(string path) where T : Asset => ContentLoader.Current.Load<T>(path)!;

    [Theory]
    [InlineData("mixed", "1,5 4,5 2,0 6,0", "won", "0,3 0,4 0,5 1,5 2,5 2,4 3,4 4,4 4,5 4,4 3,4 2,4 2,3 2,2 2,1 2,0 2,1 3,1 4,1 4,2 4,3 5,3 6,3 6,2 6,1 6,0")]
    [InlineData("mixed", "0,0 6,5", "lost: laser", "0,1 0,0 4,1 4,2 4,3")]
    [InlineData("crowded", "2,3 0,0 8,0", "won", "1,3 2,3 1,3 0,3 0,2 0,1 0,0 0,1 1,1 2,1 3,1 4,1 5,1 6,1 6,0 7,0 8,0")]
    [InlineData("crowded", "2,3 4,5 8,5 3,1 8,0", "lost: enemy", "1,3 2,3 3,3 3,4 3,5 4,5 5,5 6,5 7,5 8,5 8,4 8,3 7,3 7,2 7,1 6,1 5,1 4,1 3,1 4,1")]
    [InlineData("open", "2,4 4,4 2,3", "placing", "1,3 2,3 2,4 3,4 4,4 4,3 4,2 3,2 2,2 2,3")]
    [InlineData("open", "5,2 3,3 8,1 0,0", "lost: waypoints", "1,3 2,3 2,2 3,2 4,2 5,2 4,2 3,2 3,3 4,3 4,2 4,1 5,1 6,1 7,1 6,5 7,5 8,5 8,4 8,3 8,2 8,1 7,1 4,5 4,4 4,3 3,3 2,3 2,2 1,2 1,1 0,1 6,3 6,2 6,1 5,1 5,0 4,0 3,0 2,0 1,0 0,0")]
    // The portal sends Fenzo round the same circle: landing where it landed before, with nothing changed, ends the run.
    [InlineData("thrown back", "5,0", "lost: noWay", "3,0 1,0 2,0 3,0")]
    // The second landing follows a pickup, so the way on is new: the exit, plain floor before, now wins.
    [InlineData("back with a crystal", "5,0", "won", "4,0 1,0 2,0 3,0 4,0 1,0")]
    public void A_plan_walks_the_traced_route_to_the_traced_verdict(string board, string plan, string verdict, string route)
    {
        using var game = new TestGame(640, 360);
        LevelSceneTests.Open(game);
        string text = board switch
        {
            "mixed" => Fenzo.Tests.Board.BoardPictureTests.MIXED,
            "crowded" => CROWDED,
            "thrown back" => THROWN_BACK,
            "back with a crystal" => BACK_WITH_A_CRYSTAL,
            _ => OPEN,
        };
        var level = new BoardBuilder(Asset<BoardLook>(LevelImporter.LOOK), game.Runtime.Scenes.Templates)
            .Build(LevelFileReader.Parse(text, $"{board}.level"), board);
        LevelSceneTests.Begin(game, level);
        // An arrival on a portal is heard after the portal has moved Fenzo on, so take the cell it entered from.
        var walked = new List<string>();
        Vector3Int? entered = null;
        Asset<CharacterRuntimeEvent>("level/PortalEntered").AddListener(c => entered ??= c is PlayerRuntime ? c.Tile : null);
        Asset<CharacterRuntimeEvent>("level/CharacterMovedTo").AddListener(c =>
        {
            var cell = entered ?? c!.Tile;
            walked.Add($"{cell.X},{cell.Y}");
            entered = null;
        });
        string? seen = null;
        Asset<Event>("level/LevelWon").AddListener(() => seen = "won");
        Asset<StringEvent>("level/LevelFailed").AddListener(reason => seen = "lost: " + reason);
        var running = Asset<BoolValue>("level/IsProgramRunning");

        foreach (var cell in plan.Split(' ').Select(c => c.Split(',').Select(int.Parse).ToArray()))
            LevelSceneTests.ClickCell(game, new Vector3Int(cell[0], cell[1]));
        LevelSceneTests.ClickButton(game, "Hud/BottomBar/Go");
        Assert.True(game.StepUntil(() => running.Value, 60));
        Assert.True(game.StepUntil(() => seen is not null || !running.Value, 60 * 60), "the run never ended");
        game.Step(10);

        Assert.Equal(route, string.Join(" ", walked));
        Assert.Equal(verdict, seen ?? "placing");
        Assert.Empty(game.Problems);
    }
}
