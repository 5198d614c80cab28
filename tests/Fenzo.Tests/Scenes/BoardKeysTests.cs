using Fenzo.Tests.Flow;
using Vastrel.Events;
using Vastrel.Parameters;
using Vastrel.Tilemaps;

namespace Fenzo.Tests.Scenes;

/// <summary>The board's rebindable keys: held, they pan it as far as a drag may; their file keeps a player's choice.</summary>
public sealed class BoardKeysTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static Vector3 CameraAt => Camera.Main!.Transform.Position;

    /// <summary>Holds the keys down for the frames and lets them go; gives where the camera stood after each frame.</summary>
    private static List<Vector3> Hold(TestGame game, int frames, params Key[] keys)
    {
        var path = new List<Vector3>();
        foreach (var key in keys)
            game.Input.PushKey(key, true);
        for (int i = 0; i < frames; i++)
        {
            game.Step();
            path.Add(CameraAt);
        }
        foreach (var key in keys)
            game.Input.PushKey(key, false);
        game.Step();
        return path;
    }

    [Fact]
    public void Held_arrows_pan_the_board_a_little_each_frame_up_to_the_drags_limits_and_taps_still_land()
    {
        using var game = new TestGame(1280, 720);
        var level = LevelSceneTests.Begin(game, 0);
        var bounds = ContentLoader.Current.Load<TilemapValue>("board/CorridorsTilemap")!.Value!.LocalBounds;
        var home = CameraAt;

        // 0.6 visible screens a second: at 60 frames, a hundredth of the view's width each frame, never a jump.
        float width = 2 * Camera.Main!.OrthographicSize * 1280 / 720;
        var right = Hold(game, 10, Key.RightArrow);
        for (int i = 1; i < right.Count; i++)
            Assert.Equal(width * 0.01f, right[i].X - right[i - 1].X, 3);
        Assert.Equal(home.Y, right[^1].Y, 4);
        var stopped = CameraAt;
        game.Step(5);
        Assert.Equal(stopped, CameraAt);

        // Opposite keys cancel; held long, a key stops at the edge of the board as a drag does.
        Assert.All(Hold(game, 5, Key.LeftArrow, Key.RightArrow), p => Assert.Equal(stopped, p));
        Assert.Equal(bounds.Center.X + bounds.Extents.X, Hold(game, 240, Key.RightArrow)[^1].X, 4);
        Assert.Equal(bounds.Center.Y - bounds.Extents.Y, Hold(game, 240, Key.DownArrow)[^1].Y, 4);
        Hold(game, 60, Key.UpArrow, Key.LeftArrow);
        Assert.True(CameraAt.X < bounds.Center.X + bounds.Extents.X && CameraAt.Y > bounds.Center.Y - bounds.Extents.Y);

        // The moved board still takes its taps on the cell under the pointer, and Space still starts the run.
        LevelSceneTests.ClickCell(game, level.solutionWaypoints[0]);
        Assert.Equal(1, ContentLoader.Current.Load<IntValue>("level/WaypointsPlaced")!.Value);
        Hold(game, 3, Key.Space, Key.UpArrow);
        Assert.True(ContentLoader.Current.Load<BoolValue>("level/IsProgramRunning")!.Value);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Under_a_popup_or_while_a_text_field_has_the_keyboard_no_key_of_the_board_acts()
    {
        using var game = new TestGame(1280, 720);
        var level = LevelSceneTests.Begin(game, 0);
        var content = ContentLoader.Current;
        int restarts = 0, leaves = 0;
        content.Load<Event>("level/Restart")!.AddListener(() => restarts++);
        content.Load<Event>("level/Leave")!.AddListener(() => leaves++);
        var placed = content.Load<IntValue>("level/WaypointsPlaced")!;
        var running = content.Load<BoolValue>("level/IsProgramRunning")!;
        LevelSceneTests.ClickCell(game, level.solutionWaypoints[0]);
        var home = CameraAt;
        Key[] boardKeys = [Key.RightArrow, Key.DownArrow, Key.Space, Key.Backspace, Key.R];

        void NothingMoved()
        {
            Assert.Equal(home, CameraAt);
            Assert.Equal(1, placed.Value);
            Assert.False(running.Value);
            Assert.Equal((0, 0), (restarts, leaves));
        }

        // The options popup over the board: the keys are its own, and its Escape closes it and nothing more.
        GameObject.Instantiate(content.LoadTemplate("options/Options")!);
        var canvas = UiObjects.CreateCanvas("Popups", 30);
        GameObject.Instantiate(content.LoadTemplate("options/OptionsPopup")!, canvas.Transform);
        game.Step();
        content.Load<Vastrel.UI.ShowPopupEvent>("options/ShowOptions")!.InvokeNoArgs();
        game.Step(20);
        var popups = content.Load<Vastrel.UI.PopupRecord>("ui/Popups")!;
        Assert.True(popups.currentPopup.IsValid);
        foreach (var key in boardKeys)
            Hold(game, 10, key);
        NothingMoved();
        game.Press(Key.Escape);
        Assert.True(game.StepUntil(() => !popups.currentPopup.IsValid, 120));
        NothingMoved();

        // A text field that has the keyboard takes the keys; the Escape that ends its edit does nothing more,
        // not even in the frames it is still held.
        var field = UiObjects.Create("Field", canvas.Transform).AddComponent<TextInput>();
        UiSystem.Current.Events.Select(field);
        Assert.True(game.Input.KeyboardTaken);
        foreach (var key in boardKeys)
            Hold(game, 10, key);
        NothingMoved();
        Hold(game, 10, Key.Escape);
        Assert.False(field.IsEditing);
        NothingMoved();

        // Let go, the keys are the board's again.
        Hold(game, 10, Key.RightArrow);
        Assert.True(CameraAt.X > home.X);
        game.Press(Key.R);
        Assert.Equal(1, restarts);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_first_start_writes_the_keys_by_name_and_the_next_start_uses_a_key_the_player_changed()
    {
        string file = Path.Combine(folder, "Keybindings.dat");
        using (var first = new Player(folder))
        {
            first.WaitPlaying();
            first.game.Settle(2);
            Assert.Empty(first.game.Problems);
        }
        Assert.Contains("""{"name":"PanLeft","keyCode":"LeftArrow"}""", File.ReadAllText(file));
        Assert.Contains("""{"name":"PanRight","keyCode":"RightArrow"}""", File.ReadAllText(file));

        File.WriteAllText(file, File.ReadAllText(file).Replace("\"RightArrow\"", "\"D\""));
        using var second = new Player(folder);
        second.WaitPlaying();
        var home = CameraAt;
        Hold(second.game, 10, Key.RightArrow);
        Assert.Equal(home, CameraAt);
        Hold(second.game, 10, Key.D);
        Assert.True(CameraAt.X > home.X);
        Assert.Contains("\"D\"", File.ReadAllText(file));
        Assert.Empty(second.game.Problems);
    }
}
