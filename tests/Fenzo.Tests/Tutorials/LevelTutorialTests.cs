/*
 * Opens a level with chosen progress values and inspects what hangs below its board: the Tutorial
 * hint or the first level's Pointer. Begin writes the progress before it opens the scene, since
 * the hint shows only where the current level is also the latest. Positions on the canvas and in
 * the world are turned into screen positions before they are compared.
 */
using Fenzo.Runtime;
using Fenzo.Tests.Scenes;
using Fenzo.Tutorials;
using Vastrel.Parameters;

namespace Fenzo.Tests.Tutorials;

/// <summary>A level's tutorial as the board brings it: the hint over the bottom bar, and the first level's pointer.</summary>
public sealed class LevelTutorialTests
{
    /// <summary>
    /// Loads through the current content loader, so a TestGame must have been made first.
    /// </summary>
    private static T Asset<T>(string path) where T : Asset => ContentLoader.Current.Load<T>(path)!;

    private static Transform Board(uint number) =>
        GameObject.Find(LevelRuntimeManagers.NAME)!.Transform.Find(Fenzo.Levels.Level.KeyOf(number))!;

    private static Fenzo.Levels.Level Begin(TestGame game, uint number, uint latest)
    {
        Asset<UIntValue>("progress/CurrentLevel").Value = number;
        Asset<UIntValue>("progress/LatestUnlockedLevel").Value = latest;
        return LevelSceneTests.Begin(game, number);
    }

    /// <summary>
    /// Level 9 with 12 unlocked is an older level, so its hint stays hidden. The other cases are
    /// newest levels, in landscape, upright and very wide windows.
    /// </summary>
    [Theory]
    [InlineData(9u, 9u, 1280, 720, true)]
    [InlineData(9u, 12u, 1280, 720, false)]
    [InlineData(15u, 15u, 360, 640, true)]
    [InlineData(4u, 4u, 360, 640, true)]
    [InlineData(3u, 3u, 3440, 1440, true)]
    public void The_hint_shows_its_level_text_only_on_the_newest_level_and_the_board_stays_above_it(
        uint number, uint latest, int width, int height, bool shown)
    {
        using var game = new TestGame(width, height);
        Begin(game, number, latest);
        game.Step(2);

        var hint = Board(number).Find("Tutorial")!.GameObject;
        Assert.Equal(shown, hint.ActiveSelf);
        if (shown)
        {
            var text = hint.Transform.Find("Panel")!.Find("Hint")!.GameObject.GetComponent<RichTextLabel>()!.Text;
            // The level's own file names the key of its hint, so the expected text follows the
            // content. Level 9 is read from 09.level.
            var file = Fenzo.Levels.LevelFileReader.Read(Path.Combine(TestGame.FindContent(), "levels", $"{number:00}.level"));
            var key = Asset<Vastrel.Localisation.LocalisationKey>($"texts/{file.Extras["tutorial"]}");
            // Headless, no language is chosen, so the key shows its own English.
            Assert.Equal(key.Fallback, text);
            // Window pixels from the bottom: the lowest row of cells, with the slabs' rims, ends above the panel's top.
            var panel = (RectTransform)hint.Transform.Find("Panel")!;
            Span<Vector2> corners = stackalloc Vector2[4];
            panel.GetCanvasCorners(corners);
            float panelTop = hint.GetComponent<Canvas>()!.CanvasToScreen(corners[0]).Y;
            float boardBottom = Camera.Main!.WorldToScreenPoint(new Vector3(0, -0.3f, 0)).Y;
            Assert.True(boardBottom > panelTop, $"the board reaches down to {boardBottom}, the hint up to {panelTop}");
        }
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_first_level_points_at_its_cell_then_at_go_and_a_level_without_a_tutorial_has_none()
    {
        using var game = new TestGame(1280, 720);
        Begin(game, 0, 0);
        game.Step(2);
        var pointer = Board(0).Find("Pointer")!.GameObject.GetComponent<TutorialPointer>()!;
        Assert.True(pointer.onCell.ActiveSelf);
        Assert.False(pointer.onGo.GameObject.ActiveSelf);
        // The centre of cell (6, 2), half a cell in from its corner; the click below goes to the
        // same cell.
        Assert.Equal(new Vector3(6.5f, 2.5f, 0), pointer.onCell.Transform.LocalPosition);

        LevelSceneTests.ClickCell(game, new Vector3Int(6, 2, 0));
        game.Step(2);

        Assert.False(pointer.onCell.ActiveSelf);
        Assert.True(pointer.onGo.GameObject.ActiveSelf);
        var go = (RectTransform)GameObject.Find("Hud")!.Transform.Find("BottomBar")!.Find("Go")!;
        // The button and the pointer have different parents, so their screen centres are compared,
        // with less than one unit of slack.
        Assert.True(Vector2.Distance(go.ScreenCentre, pointer.onGo.ScreenCentre) < 1);
        Assert.Null(Board(0).Find("Tutorial"));

        // Once the run has started the pointer is done: it does not come back when the run is over and its waypoint gone.
        var running = Asset<BoolValue>("level/IsProgramRunning");
        LevelSceneTests.ClickButton(game, "Hud/BottomBar/Go");
        // Waits for the start before the end: the flag is false at first, so waiting for false
        // alone would succeed before the run began.
        Assert.True(game.StepUntil(() => running.Value, 30));
        Assert.True(game.StepUntil(() => !running.Value, 60 * 20));
        game.Step(30);
        // No waypoint is placed, just as at the start when the pointer showed the cell, so only
        // the run that has taken place can keep it hidden.
        Assert.Equal(0, Asset<IntValue>("level/WaypointsPlaced").Value);
        Assert.False(pointer.onCell.ActiveSelf);
        Assert.False(pointer.onGo.GameObject.ActiveSelf);
        Assert.Empty(game.Problems);
    }
}
