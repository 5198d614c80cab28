using Fenzo.Levels;
using Fenzo.Tests.Flow;
using SkiaSharp;
using Vastrel.Events;
using Vastrel.Parameters;

namespace Fenzo.Tests.Look;

/// <summary>
/// The board's layers under the first that changes are drawn into a picture kept between frames, made again only
/// when a layer shows something else or the view moves; a layer that changes every frame, as a portal's swirl
/// turns, and the layers above it are drawn by themselves.
/// </summary>
public sealed class KeptBoardTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-kept-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static int Made => World2D.Current.LayerPicturesMade;

    // Level 25 has a portal, whose swirl turns all the time, and doors that a switch opens and closes.
    private static Player AtLevel25(string folder)
    {
        var player = new Player(folder);
        player.WaitPlaying();
        player.Win();
        // Next goes on to the level after the current one.
        player.Asset<UIntValue>("progress/CurrentLevel").Value = 24;
        player.TapWhenStill("Won/Root/Frame/Buttons/Main");
        player.WaitPlaying();
        Assert.True(player.WaitForBoard(), player.RecentLog());
        player.game.Step(10);
        return player;
    }

    private static SKColor Pixel(Player player, Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        using var shot = player.game.Snapshot();
        return shot.GetPixel((int)p.X, shot.Height - 1 - (int)p.Y);
    }

    private static Tilemap Layer(string name) =>
        ContentLoader.Current.Load<GameObjectValue>("app/Board")!.Value!.Transform.Find(name)!.GameObject.GetComponent<Tilemap>()!;

    [Fact]
    public void A_still_board_is_copied_from_its_pictures_while_the_swirl_turns_and_drawn_again_when_zoomed()
    {
        using var player = AtLevel25(folder);
        var portals = Layer("Portals");
        var portal = portals.Cells.First();
        // Off the swirl's centre, where its arms pass by as it turns.
        var onSwirl = portals.GetCellCenterWorld(portal) + new Vector3(0.25f, 0.1f, 0);
        int made = Made;
        Assert.True(made > 0, "the board was never drawn into a picture");
        var seen = new HashSet<SKColor>();
        for (int i = 0; i < 30; i++)
        {
            player.game.Step(2);
            seen.Add(Pixel(player, onSwirl));
        }
        Assert.Equal(made, Made);
        Assert.True(seen.Count > 1, "the swirl did not turn on the screen");

        player.game.Input.PushMouseMove(new Vector2(640, 360));
        player.game.Input.PushWheel(new Vector2(0, 1));
        player.game.Step(2);
        Assert.True(Made > made, "zooming did not draw the pictures again");
        Assert.True(player.WaitForBoard());
        player.game.Step(5);
        made = Made;
        player.game.Step(30);
        Assert.Equal(made, Made);
        Assert.Empty(player.game.Problems);
    }

    [Fact]
    public void A_door_that_opens_or_closes_shows_each_change_while_the_picture_under_it_is_kept()
    {
        using var player = AtLevel25(folder);
        var doors = Layer("Doors");
        var load = Level.LoadAsync(25);
        Assert.True(player.WaitFor(() => load.IsDone));
        var door = load.Result!.doors[0].position;
        var onDoor = doors.GetCellCenterWorld(door);
        var before = Pixel(player, onDoor);
        foreach (var cell in load.Result.solutionWaypoints)
            player.TapCell(cell.X, cell.Y);
        bool won = false;
        var exit = player.Asset<Event>("level/ExitReached");
        Action reached = () => won = true;
        exit.AddListener(reached);
        player.Tap("Hud/BottomBar/Go");
        int version = doors.LookVersion, changes = 0, made = Made, remade = 0;
        var shown = new HashSet<SKColor> { before };
        for (int frame = 0; !won && frame < 60 * 60; frame++)
        {
            player.game.Step();
            if (doors.LookVersion != version)
            {
                (version, changes) = (doors.LookVersion, changes + 1);
                shown.Add(Pixel(player, onDoor));
            }
            if (Made != made)
                (made, remade) = (Made, remade + 1);
        }
        exit.RemoveListener(reached);
        Assert.True(won, "the solution did not reach the exit");
        Assert.True(changes > 0, "no door moved in the run");
        // Each change of the doors is seen on the screen; the doors lie above the portals' swirl, so the picture of
        // the floor under them is not made again for their changes.
        Assert.True(shown.Count > 1, "the door looked the same throughout");
        Assert.True(remade == 0, $"the picture was made {remade} times for {changes} changes of the doors");
    }
}
