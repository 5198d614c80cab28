/*
 * Drives TilemapDrag and TilemapZoom with simulated fingers, mouse and wheel, and checks where the
 * camera ends up. The nested Board joins the input fixture's events to the two components, so a
 * pushed input passes through the input state to a listener on the next game step and from there
 * moves or resizes the camera. At the starting size of 5 and a height of 720 pixels, 72 pixels are
 * one world unit, which is where the step sizes in the tests come from. Zoom limits follow from
 * FitSize, the size at which the whole board fits.
 */
using Vastrel.Parameters;
using Vastrel.Tests.Input;
using Vastrel.Tilemaps;
using Vastrel.Tilemaps.Viewport;

namespace Vastrel.Tests.Tilemaps;

public sealed class TilemapViewportTests
{
    /// <summary>An 8 by 6 board from the origin, the camera over its centre, and drag and zoom wired as the board wires them.</summary>
    private sealed class Board : IDisposable
    {
        public readonly InputFixture input = new(readMouse: true);
        public readonly TilemapDrag drag;
        public readonly TilemapZoom zoom;

        public Board(float minZoom = 0.5f, float maxZoom = 4, float zoomSpeed = 1)
        {
            var map = new GameObject("Board").AddComponent<Tilemap>();
            map.size = new Vector3Int(8, 6, 1);
            var value = Asset.Create<TilemapValue>("BoardMap");
            value.Value = map;
            // The centre of an 8 by 6 board that starts at the origin.
            Camera.Transform.Position = new Vector3(4, 3, 0);
            drag = new TilemapDrag { tilemap = value, dragSpeed = Float(1) };
            zoom = new TilemapZoom
            {
                tilemap = value,
                minZoom = Float(minZoom),
                maxZoom = Float(maxZoom),
                zoomSpeed = Float(zoomSpeed),
            };
            Camera.GameObject.AddComponent(drag);
            Camera.GameObject.AddComponent(zoom);
            var s = input.state;
            s.rightMouseButtonFirstDown!.AddListener(drag.StartDrag);
            s.rightMouseButtonDown!.AddListener(drag.DragUsingMouse);
            s.rightMouseButtonFirstUp!.AddListener(_ => drag.EndDrag());
            // Touch has no start or end listener here, unlike the right button, so a finger's pan
            // hangs on this one event.
            s.singleTouch!.AddListener(drag.DragUsingTouch);
            s.doubleTouch!.AddListener(zoom.ZoomUsingPinch);
            s.mouseScrolled!.AddListener(zoom.ZoomUsingScroll);
            // Lets one frame pass with the wiring in place before a test pushes its first input.
            input.Frame();
        }

        public Camera Camera => input.camera;

        public TestGame Game => input.game;

        public Vector3 Position => Camera.Transform.Position;

        private static FloatValue Float(float value)
        {
            var asset = Asset.Create<FloatValue>();
            asset.Value = value;
            return asset;
        }

        public void Dispose() => input.Dispose();
    }

    /// <summary>
    /// Frames last 0.04 s, so the finger has been down for 0.04 and 0.08 s at the first two moves
    /// and the camera stays at 4. From the third move, at 0.12 s, each 72 pixels to the right shift
    /// it one unit left, until it stops at the board's edge, 0.
    /// </summary>
    [Fact]
    public void A_finger_pans_only_after_a_tenth_of_a_second_and_never_past_the_board()
    {
        using var board = new Board();
        board.Game.FrameSeconds = 0.04;
        var finger = new Vector2(640, 360);
        board.Game.Input.PushFinger(1, TouchPhase.Began, finger);
        board.Game.Step();
        var xs = new List<float>();
        for (int i = 0; i < 7; i++)
        {
            finger.X += 72;
            board.Game.Input.PushFinger(1, TouchPhase.Moved, finger);
            board.Game.Step();
            xs.Add(MathF.Round(board.Position.X, 3));
        }
        Assert.Equal([4, 4, 3, 2, 1, 0, 0], xs);

        board.Game.Input.PushFinger(1, TouchPhase.Ended, finger);
        board.Game.Step(2);
        // A new finger has to wait again: its two moves end at 0.08 s. They go left, which would
        // take the camera away from the edge, so an unmoved 0 cannot be the clamp's doing.
        board.Game.Input.PushFinger(2, TouchPhase.Began, finger);
        board.Game.Step();
        for (int i = 0; i < 2; i++)
        {
            finger.X -= 72;
            board.Game.Input.PushFinger(2, TouchPhase.Moved, finger);
            board.Game.Step();
        }
        Assert.Equal(0, board.Position.X, 3);
    }

    [Fact]
    public void The_right_button_drags_the_board_with_the_mouse_until_it_is_released()
    {
        using var board = new Board();
        var mouse = new Vector2(640, 360);
        board.Game.Input.PushMouseButton(PointerButton.Right, true, mouse);
        board.Game.Step();
        // One unit left and two along y; the camera goes the opposite way, from (4, 3) to (5, 5).
        mouse += new Vector2(-72, -144);
        board.Game.Input.PushMouseMove(mouse);
        board.Game.Step();
        Assert.Equal(new Vector3(5, 5, 0), board.Position);

        board.Game.Input.PushMouseButton(PointerButton.Right, false, mouse);
        board.Game.Step();
        // Over four units of movement, enough to show if the drag were still on after the release.
        board.Game.Input.PushMouseMove(mouse + new Vector2(-300, 0));
        board.Game.Step();
        Assert.Equal(new Vector3(5, 5, 0), board.Position);
        Assert.Equal(["Warning: No raycast camera found, falling back to main camera to try and provide some input support."], board.Game.Problems);
    }

    /// <summary>
    /// The fit size is 3, half the board's height, since its width needs only 2.25 at 16:9.
    /// Dividing it by the zoom factors 1 and 2 gives limits of 3 and 1.5. One wheel notch changes
    /// the size by 1, so the third would reach 1 but stops at 1.5, and -5 stops at 3.
    /// </summary>
    [Fact]
    public void The_wheel_zooms_in_steps_and_stops_at_the_limits_from_the_fit_size()
    {
        using var board = new Board(minZoom: 1, maxZoom: 2);
        Assert.Equal(3, board.zoom.FitSize, 4);
        var sizes = new List<float>();
        foreach (float wheel in new[] { 1f, 0, 1, 0, 1, 0, -5 })
        {
            board.Game.Input.PushWheel(new Vector2(0, wheel));
            board.Game.Step();
            sizes.Add(board.Camera.OrthographicSize);
        }
        // 5 is above the fit size, so the first step lands on it; the zero frames change nothing.
        Assert.Equal([3, 3, 2, 2, 1.5f, 1.5f, 3], sizes);
    }

    /// <summary>
    /// The gap grows from 200 to 400 pixels, and 200 times the speed of 0.01 takes 2 off the size,
    /// from 5 to 3. The default limits here are 6 and 0.75, so the 3 is not a clamped value.
    /// </summary>
    [Fact]
    public void Spreading_two_fingers_zooms_in_and_a_third_finger_stops_it()
    {
        using var board = new Board(zoomSpeed: 0.01f);
        board.Game.Input.PushFinger(1, TouchPhase.Began, new Vector2(540, 360));
        board.Game.Input.PushFinger(2, TouchPhase.Began, new Vector2(740, 360));
        board.Game.Step();
        Assert.Equal(5, board.Camera.OrthographicSize);
        board.Game.Input.PushFinger(1, TouchPhase.Moved, new Vector2(440, 360));
        board.Game.Input.PushFinger(2, TouchPhase.Moved, new Vector2(840, 360));
        board.Game.Step();
        Assert.Equal(3, board.Camera.OrthographicSize, 4);

        board.Game.Input.PushFinger(3, TouchPhase.Began, new Vector2(100, 100));
        // Would widen the gap by another 100 pixels and bring the size to 2 if two-finger zoom
        // still ran.
        board.Game.Input.PushFinger(1, TouchPhase.Moved, new Vector2(340, 360));
        board.Game.Step();
        Assert.Equal(3, board.Camera.OrthographicSize, 4);
    }

    /// <summary>
    /// By width the size is half the board's width divided by the aspect ratio: 4 / 0.5625 =
    /// 7.1111. A padding of 100 counts as one world unit, so 200 in y gives (6 + 2) / 2 = 4, and 90
    /// in x gives 8.9 / 2 / 0.5625 = 7.9111.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 3)]
    [InlineData(360, 640, 0, 0, 7.1111f)]
    [InlineData(1280, 720, 0, 200, 4)]
    [InlineData(360, 640, 90, 0, 7.9111f)]
    public void The_fit_size_holds_the_board_and_its_padding_by_width_or_height(int width, int height, float xPadding,
        float yPadding, float expected)
    {
        using var board = new Board();
        // The window and the padding change after the board is built, so FitSize has to follow
        // their current values.
        board.Game.Resize(width, height);
        board.zoom.xPadding = xPadding;
        board.zoom.yPadding = yPadding;
        Assert.Equal(expected, board.zoom.FitSize, 3);
    }

    [Fact]
    public void Percentages_and_a_full_zoom_out_move_by_the_fit_size_while_no_scroll_leaves_the_size_alone()
    {
        using var board = new Board(minZoom: 1, maxZoom: 4);
        board.Camera.OrthographicSize = 10;
        // A size of 10 is over the limit of 3, so this also shows that a zero scroll does not
        // clamp.
        board.zoom.ZoomUsingScroll(0);
        Assert.Equal(10, board.Camera.OrthographicSize);

        board.Camera.OrthographicSize = 2.5f;
        // Takes 50 percent of the fit size 3, not of the current size: 2.5 - 1.5 = 1. The -200
        // below would add 6 and is held at 3.
        board.zoom.ZoomPercentage(50);
        Assert.Equal(1, board.Camera.OrthographicSize, 4);
        board.zoom.ZoomPercentage(-200);
        Assert.Equal(3, board.Camera.OrthographicSize, 4);
        // Starts below the lower limit of 0.75, to show that a full zoom out does not depend on
        // the current size.
        board.Camera.OrthographicSize = 0.1f;
        board.zoom.FullZoomOut();
        Assert.Equal(3, board.Camera.OrthographicSize, 4);
    }
}
