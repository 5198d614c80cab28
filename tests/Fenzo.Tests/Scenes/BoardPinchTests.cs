using Fenzo.Tests.Flow;
using Vastrel.Parameters;

namespace Fenzo.Tests.Scenes;

/// <summary>Two fingers on the board of the real game: spreading them zooms in, closing them zooms out, as the wheel does.</summary>
public sealed class BoardPinchTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-pinch-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static float Size => Camera.Main!.OrthographicSize;

    /// <summary>Both fingers down about the window's middle, then moved apart by steps of a few pixels each frame.</summary>
    private static void Pinch(TestGame game, float from, float to, float step)
    {
        var middle = new Vector2(game.Display.PixelWidth, game.Display.PixelHeight) / 2;
        var input = game.Runtime.Input;
        input.PushFinger(1, TouchPhase.Began, middle - new Vector2(from / 2, 0));
        input.PushFinger(2, TouchPhase.Began, middle + new Vector2(from / 2, 0));
        game.Step();
        float apart = from;
        while (apart != to)
        {
            apart = to > from ? MathF.Min(apart + step, to) : MathF.Max(apart - step, to);
            input.PushFinger(1, TouchPhase.Moved, middle - new Vector2(apart / 2, 0));
            input.PushFinger(2, TouchPhase.Moved, middle + new Vector2(apart / 2, 0));
            game.Step();
        }
        input.PushFinger(1, TouchPhase.Ended, middle - new Vector2(apart / 2, 0));
        input.PushFinger(2, TouchPhase.Ended, middle + new Vector2(apart / 2, 0));
        game.Step(2);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(360, 640)]
    public void A_pinch_zooms_by_its_spread_within_the_limits_of_the_wheel(int width, int height)
    {
        using var player = new Player(folder, width, height);
        var game = player.game;
        player.WaitPlaying();
        Assert.True(player.WaitForBoard(), player.RecentLog());
        float fitted = Size;

        // The wheel's inner limit, then R for the fitted board again.
        game.Runtime.Input.PushMouseMove(new Vector2(game.Display.PixelWidth, game.Display.PixelHeight) / 2);
        for (int i = 0; i < 80; i++)
        {
            game.Runtime.Input.PushWheel(new Vector2(0, 1));
            game.Step(2);
        }
        float innermost = Size;
        game.Press(Key.R);
        Assert.True(player.WaitForBoard(), player.RecentLog());
        Assert.Equal(fitted, Size, 3);

        // A small spread is a small step, as a notch of the wheel is, and places no waypoint.
        int placeable = player.Asset<IntValue>("level/RemainingWaypoints").Value;
        Pinch(game, 200, 240, 4);
        Assert.InRange(Size, fitted * 0.7f, fitted * 0.98f);
        Assert.Equal(placeable, player.Asset<IntValue>("level/RemainingWaypoints").Value);

        // Spread far, it stops where the wheel stops; closed far, at the fitted board.
        Pinch(game, 100, 3 * width, 6);
        Assert.Equal(innermost, Size, 3);
        Pinch(game, 3 * width, 60, 6);
        Assert.Equal(fitted, Size, 3);
        Assert.Empty(game.Problems);
    }
}
