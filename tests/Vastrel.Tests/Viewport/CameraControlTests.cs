/*
 * Checks the components that move, turn, zoom and publish a camera, in a 1280 by 720 game that
 * draws nothing. Scene supplies the game and a camera, and Validated attaches a component and
 * prepares its settings before a test adjusts them. Expected numbers come from an orthographic
 * size of 5, which shows 10 units over 720 pixels, or 72 pixels a unit, and from frames of 0.1 s
 * unless a test changes that. Some tests step frames so that held input acts, while others call
 * the zoom and drag methods directly.
 */
using Vastrel.Events;
using Vastrel.Parameters;
using Vastrel.Viewport;

namespace Vastrel.Tests.Viewport;

public sealed class CameraControlTests
{
    /// <summary>
    /// The caller owns the game and must dispose of it, which the tests do with a using on the
    /// returned value.
    /// </summary>
    private static (TestGame Game, Camera Camera) Scene()
    {
        var game = new TestGame(1280, 720, draw: false) { FrameSeconds = 0.1 };
        return (game, new GameObject("Camera").AddComponent<Camera>());
    }

    /// <summary>
    /// Adds the component first and validates it afterwards. Tests rely on this order: settings
    /// left unset in the initializer, such as minZoom or rotateSpeed, can be used straight after,
    /// and DragCamera has the camera's transform to move.
    /// </summary>
    private static T Validated<T>(Camera camera, T component) where T : SceneComponent
    {
        camera.GameObject.AddComponent(component);
        component.OnValidate();
        return component;
    }

    [Fact]
    public void A_scroll_eases_the_size_and_a_second_one_restarts_from_where_the_first_got_to()
    {
        var (game, camera) = Scene();
        using var _ = game;
        var zoom = Validated(camera, new ZoomCamera { animateSpeed = 1 });
        zoom.minZoom!.constantValue = 1;
        zoom.maxZoom!.constantValue = 10;
        zoom.zoomSpeed!.constantValue = 1;
        game.Step();

        // The target is 5 - 2 = 3, approached at 1 unit a second. The call itself makes the first
        // move of 0.1, hence 4.9 before any frame, and five frames then bring it to 4.4.
        zoom.ZoomUsingScroll(2);
        Assert.Equal(4.9f, camera.OrthographicSize, 4);
        game.Step(5);
        Assert.Equal(4.4f, camera.OrthographicSize, 4);
        // The new target counts from the 4.4 reached so far, giving 5.4; counting from the old
        // target of 3 would give 4.
        zoom.ZoomUsingScroll(-1);
        game.Step(20);
        Assert.Equal(5.4f, camera.OrthographicSize, 4);

        // Asks for 15.4, which is held to the maximum of 10. Further scrolling out, or a scroll of
        // zero, must then leave the size alone.
        zoom.ZoomUsingScroll(-10);
        game.Step(100);
        Assert.Equal(10, camera.OrthographicSize, 4);
        zoom.ZoomUsingScroll(-1);
        zoom.ZoomUsingScroll(0);
        Assert.Equal(10, camera.OrthographicSize, 4);
    }

    [Fact]
    public void A_pinch_needs_exactly_two_fingers_and_spreading_them_zooms_in()
    {
        var (game, camera) = Scene();
        using var _ = game;
        var zoom = Validated(camera, new ZoomCamera());
        zoom.minZoom!.constantValue = 1;
        zoom.maxZoom!.constantValue = 10;
        zoom.zoomSpeed!.constantValue = 0.01f;
        // Each touch has its present position and its last movement. The fingers stand 300 apart
        // and were at 50 and 250, so 200 apart: a spread of 100 at speed 0.01 takes 1 off the
        // size, from 5 to 4.
        Touch[] spread = [new(1, TouchPhase.Moved, new(0, 0), new(-50, 0)), new(2, TouchPhase.Moved, new(300, 0), new(50, 0))];

        zoom.ZoomUsingPinch(new MultiTouchEventArgs(2, spread));
        Assert.Equal(4, camera.OrthographicSize, 4);
        // The same two fingers with a third one added must be ignored, or the size would drop to
        // 3.
        zoom.ZoomUsingPinch(new MultiTouchEventArgs(3, [.. spread, new(3, TouchPhase.Moved, new(9, 9), new(1, 1))]));
        Assert.Equal(4, camera.OrthographicSize, 4);
    }

    /// <summary>
    /// A corner pans both ways at once, and a low y pans down, as screen y grows upwards. The
    /// middle does nothing, and neither does x 1400, which lies beyond the 1280-wide window.
    /// </summary>
    [Theory]
    [InlineData(1279, 360, 1, 0)]
    [InlineData(1275, 715, 1, 1)]
    [InlineData(0, 360, -1, 0)]
    [InlineData(640, 2, 0, -1)]
    [InlineData(640, 360, 0, 0)]
    [InlineData(1400, 360, 0, 0)]
    public void The_mouse_in_an_edge_band_pans_a_visible_screen_a_second_that_way(float x, float y, int right, int up)
    {
        var (game, camera) = Scene();
        using var _ = game;
        Validated(camera, new PanCamera());
        game.Input.PushMouseMove(new Vector2(x, y));
        game.Step();
        // At size 5 the view is 17.78 by 10 units; a frame of 0.1 s pans a tenth of that.
        Assert.Equal(right * 1.7778f, camera.Transform.Position.X, 3);
        Assert.Equal(up * 1f, camera.Transform.Position.Y, 3);
    }

    [Fact]
    public void Keys_pan_and_turn_the_camera_and_opposite_keys_cancel_out()
    {
        var (game, camera) = Scene();
        using var _ = game;
        Validated(camera, new PanCamera());
        Validated(camera, new RotateCamera()).rotateSpeed!.constantValue = 90;
        game.Input.PushKey(Key.A, true);
        game.Input.PushKey(Key.D, true);
        game.Input.PushKey(Key.W, true);
        game.Input.PushKey(Key.Q, true);
        // One frame of 0.1 s: A and D cancel, W moves up a tenth of the 10 visible units, and Q
        // turns 90 degrees a second for 9 degrees.
        game.Step();
        Assert.Equal(0, camera.Transform.Position.X, 3);
        Assert.Equal(1, camera.Transform.Position.Y, 3);
        Assert.Equal(9, camera.Transform.Rotation, 3);
        // Q has not been released, so E now works against it and the angle stays at 9.
        game.Input.PushKey(Key.E, true);
        game.Step();
        Assert.Equal(9, camera.Transform.Rotation, 3);
    }

    [Fact]
    public void A_finger_drags_the_camera_only_once_it_has_been_down_a_tenth_of_a_second()
    {
        var (game, camera) = Scene();
        using var _ = game;
        var drag = Validated(camera, new DragCamera());
        Assert.Same(camera.Transform, drag.transformToMove);
        game.FrameSeconds = 0.05;
        // Makes 0.05 s the length of the latest frame before the touches begin.
        game.Step();
        var move = new Touch(1, TouchPhase.Moved, new(712, 360), new(72, 0));

        drag.DragUsingTouch(new Touch(1, TouchPhase.Began, new(640, 360), default));
        // No frame passes between these calls, so the time held grows with the calls themselves.
        // The first move is too early and its 72 pixels are dropped, not made up later; the second
        // moves the camera by 72 pixels, or 1 unit.
        drag.DragUsingTouch(move);
        Assert.Equal(0, camera.Transform.Position.X, 3);
        drag.DragUsingTouch(move);
        Assert.Equal(1, camera.Transform.Position.X, 3);
        drag.DragUsingTouch(new Touch(1, TouchPhase.Ended, new(712, 360), default));
        drag.DragUsingTouch(move);
        Assert.Equal(1, camera.Transform.Position.X, 3);
    }

    [Fact]
    public void The_mouse_drags_only_between_start_and_end()
    {
        var (game, camera) = Scene();
        using var _ = game;
        var drag = Validated(camera, new DragCamera());
        // No drag has started, so this must neither move the camera nor serve as the point the
        // later drag is measured from.
        drag.DragUsingMouse(new Vector2(700, 360));
        drag.StartDrag(new Vector2(640, 360));
        // 72 pixels above the start point, which is 1 unit.
        drag.DragUsingMouse(new Vector2(640, 432));
        Assert.Equal(1, camera.Transform.Position.Y, 4);
        drag.EndDrag();
        drag.DragUsingMouse(new Vector2(0, 0));
        Assert.Equal(1, camera.Transform.Position.Y, 4);
        Assert.Equal(0, camera.Transform.Position.X, 4);
    }

    [Fact]
    public void Setting_the_camera_with_every_flag_assigns_it_four_times_in_the_first_frame_then_once_a_frame()
    {
        var (game, camera) = Scene();
        using var _ = game;
        var value = Asset.Create<CameraValue>("InputCamera");
        int sets = 0;
        value.OnValueChangedEvent.AddListener(_ => sets++);
        // Clearing the value after each set makes every set a change that counts: two changes a set.
        value.OnValueChangedEvent.AddListener(_ => value.Value = null);
        var setter = new SetCameraValue { cameraValue = value, setInOnEnable = true, setInStart = true, setInUpdate = true };
        var other = new GameObject("Other");
        other.AddComponent<Camera>();
        setter._camera = camera;
        other.AddComponent(setter);
        game.Step();
        // Four assignments with two changes each make 8, and the following frame adds a single
        // assignment, making 10.
        Assert.Equal(8, sets);
        game.Step();
        Assert.Equal(10, sets);

        var channel = Asset.Create<CameraEvent>("SetInputCamera");
        Camera? heard = null;
        channel.AddListener(c => heard = c);
        // With useParameter false the camera goes out through the event instead of a value asset,
        // and is heard as soon as the component is added, before any frame.
        new GameObject("Raiser").AddComponent(new SetCameraValue { _camera = camera, useParameter = false, setInputCamera = channel });
        Assert.Same(camera, heard);
    }
}
