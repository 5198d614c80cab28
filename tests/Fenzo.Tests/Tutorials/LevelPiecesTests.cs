/*
 * Plays the pieces of a level in a TestGame and checks their effect on value assets such as
 * level/WaypointsPlaced and level/RemainingFuel, the state that scene objects, keys and debug
 * tools share. The pieces are found in the level scene that LevelSceneTests.Begin opens, or
 * instantiated from templates by Place. The debug cases publish the debug flag from the data
 * folder before they place LevelDebug. Keys and clicks go in through the game's input, and counts,
 * sprites and positions are read back afterwards.
 */
using System.Text;
using Fenzo.Debugging;
using Fenzo.FX;
using Fenzo.Movement;
using Fenzo.Runtime;
using Fenzo.Tests.Scenes;
using Fenzo.Tutorials;
using Vastrel.Events;
using Vastrel.Parameters;

namespace Fenzo.Tests.Tutorials;

/// <summary>The keys, the emoji bubble and the debug tools, placed in the level scene as its author places them.</summary>
public sealed class LevelPiecesTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each has a folder to itself until Dispose
    /// deletes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-pieces-").FullName;

    /// <summary>
    /// Written in the constructor so that the file is there before a TestGame opens the folder.
    /// </summary>
    public LevelPiecesTests() => File.WriteAllText(Path.Combine(folder, "IsDebugBuild.txt"), "1");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static T Asset<T>(TestGame game, string path) where T : Asset => game.Runtime.Content.Load<T>(path)!;

    private static GameObject Place(TestGame game, string template, Transform? parent = null) =>
        GameObject.Instantiate(game.Runtime.Content.LoadTemplate(template)!, parent);

    /// <summary>
    /// Searches the open scene, so a level must have begun; before that there is no managers object
    /// and the call throws.
    /// </summary>
    private static MovementManager Movement() =>
        GameObject.Find(LevelRuntimeManagers.NAME)!.Transform.Find("Movement")!.GameObject.GetComponent<MovementManager>()!;

    /// <summary>
    /// Adds calls to a listener on a named child, keeping those already there. "press" picks the
    /// ShortcutPressListener and any other word the EventListener. Methods are bound by name, so a
    /// renamed method must be renamed here too unless nameof is used.
    /// </summary>
    private static void Bind(GameObject root, string child, string component, EngineObject target, params string[] methods)
    {
        var go = root.Transform.Find(child)!.GameObject;
        var calls = component == "press"
            ? go.GetComponent<Vastrel.Input.ShortcutPressListener>()!.response.calls
            : go.GetComponent<EventListener>()!.response.calls;
        foreach (string method in methods)
            calls.Add(new BoundCall(target, method));
    }

    [Fact]
    public void Each_key_acts_once_per_press_and_the_bubble_answers_a_placed_waypoint()
    {
        using var game = new TestGame(1280, 720, dataFolder: folder);
        var level = LevelSceneTests.Begin(game, 3);
        // The level scene holds the keys and Fenzo's bubble.
        var bubble = GameObject.Find("Fenzo")!.Transform.Find("Emoji")!.GameObject.GetComponent<EmojiController>()!;
        int restarts = 0;
        Asset<Event>(game, "level/Restart").AddListener(() => restarts++);
        game.Step();

        var placed = Asset<IntValue>(game, "level/WaypointsPlaced");
        var solution = level.SolutionWaypoints;
        LevelSceneTests.ClickCell(game, solution[0]);
        LevelSceneTests.ClickCell(game, solution[1]);
        Assert.True(bubble.emoji.ActiveSelf);
        Assert.Equal("think", bubble.emojiRenderer.Sprite!.Name);
        game.SnapshotIfAsked("emoji-bubble");

        int before = placed.Value;
        // Held for six frames, the key must take away one waypoint, not six.
        game.Input.PushKey(Key.Backspace, true);
        game.Step(6);
        game.Input.PushKey(Key.Backspace, false);
        game.Step();
        Assert.Equal(before - 1, placed.Value);

        // Puts back the waypoint that Backspace removed, then places the rest, so the solution is
        // complete before Space starts it.
        LevelSceneTests.ClickCell(game, solution[1]);
        for (int i = 2; i < solution.Count; i++)
            LevelSceneTests.ClickCell(game, solution[i]);
        game.Input.PushKey(Key.Space, true);
        game.Step(3);
        game.Input.PushKey(Key.Space, false);
        Assert.True(Asset<BoolValue>(game, "level/IsProgramRunning").Value);

        // One hold of four frames and one short press make two restarts: holding does not repeat,
        // and letting go arms the key again.
        game.Input.PushKey(Key.R, true);
        game.Step(4);
        game.Input.PushKey(Key.R, false);
        game.Step();
        game.Press(Key.R);
        Assert.Equal(2, restarts);
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(720, 1280, false)]
    public void The_bubble_hangs_below_Fenzo_where_above_him_it_would_reach_the_top_bar(int width, int height, bool belowOnTopRow)
    {
        using var game = new TestGame(width, height, dataFolder: folder);
        LevelSceneTests.Begin(game, 0);
        var fenzo = GameObject.Find("Fenzo")!.Transform;
        var emoji = fenzo.Find("Emoji")!.GameObject;
        var bubble = emoji.GetComponent<EmojiController>()!;
        var placement = emoji.GetComponent<BubblePlacement>()!;
        var edge = Camera.Main!.GetComponent<Fenzo.Tilemaps.BoardView>()!.TopBarEdge;
        var bounds = Asset<Vastrel.Tilemaps.TilemapValue>(game, "board/CorridorsTilemap").Value!.LocalBounds;
        // The centres of the outer rows lie half a cell inside the bounds. A board with centre 2.5
        // and extent 2.5 has them at 4.5 and 0.5.
        float topRow = bounds.Center.Y + bounds.Extents.Y - 0.5f, bottomRow = bounds.Center.Y - bounds.Extents.Y + 0.5f;

        // Upright, the board leaves room above its top row.
        foreach (var (row, below) in new[] { (topRow, belowOnTopRow), (bottomRow, false), (topRow, belowOnTopRow) })
        {
            // The rows are visited top, bottom, top, so the bubble must also turn back after it
            // has moved.
            var at = Asset<Vector3Value>(game, "level/PlayerPosition");
            at.Value = at.Value with { Y = row };
            bubble.TryShowWaypointAddedEmoji();
            game.Step(30);
            Assert.Equal(below, placement.IsBelow);
            // The art's top, with the tail when it hangs below, stays under the bar.
            var back = emoji.Transform.Find("Bubble")!.Find("Back")!;
            float top = back.Position.Y + 0.52f;
            // Screen Y grows upwards, so staying under the bar means a value no greater than its
            // edge.
            Assert.True(Camera.Main!.WorldToScreenPoint(new Vector3(back.Position.X, top, 0)).Y <= edge);
            // Hanging below, the art is mirrored by a negative Y scale. The 3 is the number of
            // decimals compared.
            Assert.Equal(below ? -1.1f : 1.1f, back.LocalScale.Y, 3);
        }
        game.SnapshotIfAsked($"emoji-bubble-top-row-{width}x{height}");
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_new_emoji_replaces_the_one_showing_and_gets_its_full_time()
    {
        using var game = new TestGame(640, 480, draw: false);
        GameStart.Install(game.Runtime);
        var bubble = Place(game, "fx/EmojiBubble").GetComponent<EmojiController>()!;
        game.Step();
        bubble.TryShowWaypointAddedEmoji();
        // Sixty frames of 0.025 s make 1.5 s, so the first emoji is still showing when the second
        // replaces it.
        game.Step(60, 1.5 / 60);
        bubble.TryShowLevelWinEmoji();
        game.Step(60, 1.5 / 60);
        // Now 3 s after the first emoji and 1.5 s after the second: a timer left over from the
        // first would have hidden the bubble by now.
        Assert.True(bubble.emoji.ActiveSelf);
        Assert.Equal("win", bubble.emojiRenderer.Sprite!.Name);
        // Another 0.5 s brings the second emoji to 2 s, by which time it must be gone.
        game.Step(30, 1.0 / 60);
        Assert.False(bubble.emoji.ActiveSelf);
    }

    [Theory]
    [InlineData(2u, 3u, false)]
    [InlineData(3u, 3u, true)]
    public void The_tutorial_shows_only_on_the_newest_level_reached(uint current, uint latest, bool shown)
    {
        using var game = new TestGame(640, 480, draw: false);
        GameStart.Install(game.Runtime);
        // Both values are set before the template is placed, because the tutorial's visibility is
        // checked straight afterwards, without a step.
        Asset<UIntValue>(game, "progress/CurrentLevel").Value = current;
        Asset<UIntValue>(game, "progress/LatestUnlockedLevel").Value = latest;
        var tutorial = Place(game, "tutorials/Tutorial");
        Assert.Equal(shown, tutorial.ActiveSelf);
        Assert.NotNull(tutorial.GetComponent<Tutorial>());
    }

    [Fact]
    public void The_debug_tools_change_counts_solve_the_level_and_do_nothing_without_a_level()
    {
        using var game = new TestGame(1280, 720, dataFolder: folder);
        GameStart.Install(game.Runtime);
        // The flag that the game's first scene publishes from the data folder's file.
        Vastrel.Application.ApplicationUtils.GetIsDebugBuild(Asset<BoolValue>(game, "debug/IsDebug"));
        // No level yet: the pages' calls fall through.
        MovementDebug.AddFuel(5);
        MovementDebug.AddPlaceableWaypoints(-5);
        Assert.False(MovementDebug.IsDebugMovementEnabled());

        var level = LevelSceneTests.Begin(game, 0);
        var tools = Place(game, "tutorials/LevelDebug");
        // The listener comes with the template and the manager with the level, so they can be
        // joined only once both exist.
        Bind(tools, "Solve", "event", Movement(), nameof(MovementManager.OnApplySolution));
        game.Step();
        var waypoints = Asset<IntValue>(game, "level/RemainingWaypoints");
        var fuel = Asset<UIntValue>(game, "level/RemainingFuel");
        fuel.Value = 4;
        // Fuel is unsigned, so 4 - 10 must stop at 0 and not wrap round to a huge number.
        MovementDebug.AddFuel(-10);
        Assert.Equal(0u, fuel.Value);
        MovementDebug.AddFuel(5);
        Assert.Equal(5u, fuel.Value);
        MovementDebug.SetPlaceableWaypoints(3);
        // The waypoint count is signed and has no floor: 3 - 5 gives -2.
        MovementDebug.AddPlaceableWaypoints(-5);
        Assert.Equal(-2, waypoints.Value);
        int refused = 0;
        Asset<Event>(game, "level/InvalidWaypointPlaced").AddListener(() => refused++);
        var solution = level.SolutionWaypoints;
        // With -2 waypoints remaining the click is refused, and the event reports it exactly once.
        LevelSceneTests.ClickCell(game, solution[0]);
        Assert.Equal(1, refused);

        MovementDebug.SetDebugMovement(true);
        Assert.True(MovementDebug.IsDebugMovementEnabled());
        // Lifts the count from -2 to what the solution needs before the solve event places its
        // waypoints.
        MovementDebug.SetPlaceableWaypoints(solution.Count);
        // Reaches OnApplySolution through the call bound to the Solve child above.
        Asset<Event>(game, "tutorials/SolveLevel").Invoke();
        Assert.Equal(solution.Count, Asset<IntValue>(game, "level/WaypointsPlaced").Value);
    }

    [Fact]
    public void The_debug_tools_act_on_the_level_of_their_own_game_while_another_game_runs_beside_it()
    {
        // The second game needs a data folder of its own, which Dispose does not know of, hence
        // the finally.
        string other = Directory.CreateTempSubdirectory("fenzo-pieces-").FullName;
        File.WriteAllText(Path.Combine(other, "IsDebugBuild.txt"), "1");
        try
        {
            // Both games are declared inside the try, so they are disposed before the finally
            // deletes the second one's folder.
            using var first = new TestGame(1280, 720, dataFolder: folder);
            GameStart.Install(first.Runtime);
            Vastrel.Application.ApplicationUtils.GetIsDebugBuild(Asset<BoolValue>(first, "debug/IsDebug"));
            LevelSceneTests.Begin(first, 0);
            Place(first, "tutorials/LevelDebug");
            using var second = new TestGame(1280, 720, dataFolder: other);
            GameStart.Install(second.Runtime);
            Vastrel.Application.ApplicationUtils.GetIsDebugBuild(Asset<BoolValue>(second, "debug/IsDebug"));
            LevelSceneTests.Begin(second, 0);
            Place(second, "tutorials/LevelDebug");
            // The same path gives a separate value in each game, which is what lets the two be
            // told apart.
            var (mine, theirs) = (Asset<IntValue>(first, "level/RemainingWaypoints"), Asset<IntValue>(second, "level/RemainingWaypoints"));
            int before = theirs.Value;

            // A frame of the first game puts its flow of work back in place, as its debug page's frame would.
            first.Step();
            MovementDebug.SetPlaceableWaypoints(7);

            Assert.Equal((7, before), (mine.Value, theirs.Value));
        }
        finally
        {
            Directory.Delete(other, recursive: true);
        }
    }

    /// <summary>
    /// The number of words is judged first, then the word before the name, then the object. "halt
    /// Runner" is refused for halt although no object called Runner exists either.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, "Expected an integration test name.")]
    [InlineData(new[] { "stop", "Nobody" }, false, "Could not find IntegrationTest GameObject Nobody")]
    [InlineData(new[] { "halt", "Runner" }, false, "Invalid parameter halt")]
    [InlineData(new[] { "stop", "Plain" }, false, "Plain is not an IntegrationTest")]
    [InlineData(new[] { "a", "b", "c" }, false, "Expected a test name, or stop and a test name.")]
    public void The_console_command_explains_what_it_could_not_do(string[] words, bool result, string output)
    {
        using var game = new TestGame(640, 480, draw: false);
        // An object that can be found but carries no integration test, for the "stop Plain" case.
        _ = new GameObject("Plain");
        var text = new StringBuilder();
        Assert.Equal(result, new ConsoleIntegrationTest().Execute([.. words], text));
        Assert.Equal(output, text.ToString());
    }
}
