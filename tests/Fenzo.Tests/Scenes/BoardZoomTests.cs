using Vastrel.Tilemaps;

namespace Fenzo.Tests.Scenes;

/// <summary>The board's zoom in a real window: small steps of the wheel, from the whole board in to a few cells.</summary>
public sealed class BoardZoomTests
{
    private static float Size => Camera.Main!.OrthographicSize;

    private static void Notches(TestGame game, int count, float direction)
    {
        for (int i = 0; i < count; i++)
        {
            game.Runtime.Input.PushWheel(new Vector2(0, direction));
            game.Step(2);
        }
    }

    [Theory]
    [InlineData(1280, 720, 25u)]
    [InlineData(360, 640, 25u)]
    [InlineData(3440, 1440, 0u)]
    public void The_wheel_zooms_a_notch_at_a_time_between_the_whole_board_and_about_three_cells(int width, int height, uint level)
    {
        using var game = new TestGame(width, height);
        LevelSceneTests.Begin(game, level);
        game.Runtime.Input.PushMouseMove(new Vector2(game.Display.PixelWidth, game.Display.PixelHeight) / 2);
        game.Step();
        float fitted = Size;
        var centred = Camera.Main!.Transform.Position;

        Notches(game, 1, 1);
        Assert.InRange(Size, fitted * 0.8f, fitted * 0.98f);

        // Zoomed in all the way, about three cells show across the window's narrower side.
        Notches(game, 80, 1);
        float across = 2 * Size * MathF.Min(1, (float)width / height);
        Assert.InRange(across, 2.5f, 4f);

        // Moved as far as the keys take it, the camera still looks at the board.
        var bounds = ContentLoader.Current.Load<TilemapValue>("board/CorridorsTilemap")!.Value!.LocalBounds;
        game.Runtime.Input.PushKey(Key.RightArrow, true);
        game.Runtime.Input.PushKey(Key.UpArrow, true);
        game.Step(400);
        game.Runtime.Input.PushKey(Key.RightArrow, false);
        game.Runtime.Input.PushKey(Key.UpArrow, false);
        game.Step();
        var at = Camera.Main!.Transform.Position;
        Assert.True(at.X <= bounds.Max.X + 0.01f && at.Y <= bounds.Max.Y + 0.01f, $"the camera left the board for {at}");

        // Zoomed out all the way, the whole board shows again, as fitted and where it was fitted, and no further.
        Notches(game, 80, -1);
        Assert.Equal(fitted, Size, 3);
        Assert.True(Vector3.Distance(centred, Camera.Main!.Transform.Position) < 0.01f,
            $"the fitted board shows from {Camera.Main!.Transform.Position}, not from {centred}");
        Assert.Empty(game.Problems);
    }
}
