/*
 * Checks how raw mouse, finger and wheel input becomes events on objects and shared channels. A
 * test pushes input into the game, then calls Frame on the fixture, which processes one frame and
 * returns what was heard in order, as short texts. Input pushed before a Frame call is seen in
 * that frame, so tests that need a press and a release apart put a Frame between them. The
 * interface is replaced by FakeUi, and the state asset shows which object was hit and how the
 * pointer stands.
 */
using Vastrel.Input;

namespace Vastrel.Tests.Input;

public sealed class InputDispatchTests
{
    /// <summary>
    /// Answers each raycast with the same element, or with null for no interface hit, and notes the
    /// positions so that a test can check how often and where it was asked.
    /// </summary>
    private sealed class FakeUi(GameObject? element) : IUiRaycaster
    {
        public readonly List<Vector2> asked = [];

        public GameObject? RaycastUi(Vector2 screenPosition)
        {
            asked.Add(screenPosition);
            return element;
        }
    }

    [Fact]
    public void A_click_on_a_collider_enters_presses_and_holds_it_then_only_exits()
    {
        using var f = new InputFixture();
        f.Target("Board");
        var p = f.Pixel(0, 0);
        f.game.Input.PushMouseButton(PointerButton.Left, true, p);

        // The whole list is compared, so order counts: the move comes first, then entering, then
        // the press, and the touch channel last.
        Assert.Equal([$"moved ({p.X:F2}, {p.Y:F2})",
            "Board enter", "entered Board", "Board first down", "Board down", "single Began"], f.Frame());
        f.game.Input.PushMouseButton(PointerButton.Left, false, p);
        // The frame of the release still reports the object as held. Leaving it follows one frame
        // later, and after that the pointer is silent.
        Assert.Equal(["Board over", "Board down", "single Ended"], f.Frame());
        Assert.Equal(["Board exit", "exited Board"], f.Frame());
        Assert.Empty(f.Frame());
        Assert.Contains(f.game.Log, l => l.Line == "Hit Game Object Board");
    }

    [Fact]
    public void A_press_on_the_interface_never_reaches_the_collider_under_it()
    {
        using var f = new InputFixture();
        f.Target("Board");
        var button = new GameObject("Button");
        var ui = new FakeUi(button);
        f.game.Runtime.UiRaycaster = ui;
        var p = f.Pixel(0, 0);

        f.game.Input.PushMouseButton(PointerButton.Left, true, p);
        var heard = f.Frame();

        Assert.DoesNotContain(heard, h => h.StartsWith("Board", StringComparison.Ordinal));
        Assert.Contains("entered Button", heard);
        Assert.Same(button, f.state.HitGameObject);
        // One raycast was made for the frame, at the pointer's own position.
        Assert.Equal([p], ui.asked);
        Assert.Contains(f.game.Log, l => l.Line == "Hit UI Game Object Button [Button]");
        Assert.DoesNotContain(f.game.Log, l => l.Line.StartsWith("Hit Game Object", StringComparison.Ordinal));

        // With the interface out of the way, the next frame falls through to the collider, which
        // is entered now for the first time.
        f.game.Runtime.UiRaycaster = new FakeUi(null);
        f.game.Input.PushMouseButton(PointerButton.Left, false, p);
        Assert.Contains("Board enter", f.Frame());
    }

    /// <summary>
    /// One, two and three fingers each have a channel, and four have none, though they are still
    /// counted. The pointer is down for exactly one finger, so two already leave it up.
    /// </summary>
    [Theory]
    [InlineData(1, "single Began")]
    [InlineData(2, "double 2")]
    [InlineData(3, "triple 3")]
    [InlineData(4, null)]
    public void Each_count_of_fingers_raises_its_own_channel_and_four_raise_none(int fingers, string? expected)
    {
        using var f = new InputFixture();
        for (int i = 0; i < fingers; i++)
            f.game.Input.PushFinger(i, TouchPhase.Began, new Vector2(100 + 10 * i, 100));

        var touches = f.Frame().Where(h => h.Contains("single") || h.Contains("double") || h.Contains("triple"));

        Assert.Equal(expected is null ? [] : [expected], touches);
        Assert.Equal(fingers, f.state.NumTouches);
        Assert.Equal(fingers == 1, f.state.PointerState.isDown);
    }

    [Fact]
    public void A_second_finger_lifts_the_pointer_from_the_object_under_the_first()
    {
        using var f = new InputFixture();
        f.Target("Board");
        f.game.Input.PushFinger(1, TouchPhase.Began, f.Pixel(0, 0));
        f.Frame();
        // The first finger is still held, yet a second one turns the gesture into a double touch
        // and lifts the pointer. The object under it remains hovered, and the first-up is reported
        // for one frame, as the last check shows.
        f.game.Input.PushFinger(2, TouchPhase.Began, f.Pixel(5, 3));

        var heard = f.Frame();

        Assert.Equal(["Board over", "Board first up", "double 2"], heard);
        Assert.True(f.state.PointerState.wasFirstUpThisFrame);
        Assert.Equal(["Board over", "double 2"], f.Frame());
    }

    [Fact]
    public void A_still_pointer_raises_no_move_and_a_pointer_off_every_collider_hits_nothing()
    {
        using var f = new InputFixture();
        f.Target("Board");
        // The point (3, 3) lies off the Board. The first frame reports a move, and the second,
        // with the finger still, does not.
        f.game.Input.PushFinger(1, TouchPhase.Began, f.Pixel(3, 3));
        Assert.Contains(f.Frame(), h => h.StartsWith("moved", StringComparison.Ordinal));
        Assert.DoesNotContain(f.Frame(), h => h.StartsWith("moved", StringComparison.Ordinal));
        Assert.Null(f.state.HitGameObject);
        // A world position is worked out even when no collider is hit, and compared with a
        // tolerance because it went through pixels.
        Assert.Equal(new Vector3(3, 3, 0), f.state.PointerWorldPosition, new VectorClose());
        Assert.Contains(f.game.Log, l => l.Line == "Hit Game Object none");
    }

    [Fact]
    public void Mouse_buttons_and_the_wheel_reach_their_channels_when_the_manager_reads_the_mouse()
    {
        using var f = new InputFixture(readMouse: true);
        f.Target("Board");
        var p = f.Pixel(0, 0);
        f.game.Input.PushFinger(1, TouchPhase.Began, p);
        f.game.Input.PushMouseButton(PointerButton.Right, true, p);
        f.game.Input.PushWheel(new Vector2(0, 2));

        var heard = f.Frame();

        Assert.Contains($"right first down ({p.X:F2}, {p.Y:F2})", heard);
        // The text carries both the object and the world point of the click, so the right button
        // goes through the same hit test as the pointer.
        Assert.Contains("right clicked Board, (0.00, 0.00, 0.00)", heard);
        Assert.Contains("scrolled 2", heard);
        f.game.Input.PushMouseButton(PointerButton.Right, false, p);
        // The wheel is turned by the same amount again in the frame of the release, and this time
        // no scroll is heard.
        f.game.Input.PushWheel(new Vector2(0, 2));
        heard = f.Frame();
        Assert.Contains($"right first up ({p.X:F2}, {p.Y:F2})", heard);
        Assert.DoesNotContain("scrolled 2", heard);
    }

    [Fact]
    public void A_wheel_turned_over_the_interface_does_not_scroll_the_world_beneath()
    {
        using var f = new InputFixture(readMouse: true);
        // The panel covers the pointer and swallows the first turn. The same turn is heard once
        // the raycaster finds nothing.
        f.game.Runtime.UiRaycaster = new FakeUi(new GameObject("Panel"));
        f.game.Input.PushMouseMove(f.Pixel(0, 0));
        f.game.Input.PushWheel(new Vector2(0, 2));
        Assert.DoesNotContain("scrolled 2", f.Frame());
        f.game.Runtime.UiRaycaster = new FakeUi(null);
        f.game.Input.PushWheel(new Vector2(0, 2));
        Assert.Contains("scrolled 2", f.Frame());
    }

    [Fact]
    public void Without_the_mouse_flag_buttons_and_wheel_stay_silent()
    {
        using var f = new InputFixture();
        // The fixture leaves mouse reading off by default, so neither input may reach its channel.
        f.game.Input.PushMouseButton(PointerButton.Right, true, new Vector2(5, 5));
        f.game.Input.PushWheel(new Vector2(0, 1));
        Assert.DoesNotContain(f.Frame(), h => h.StartsWith("right", StringComparison.Ordinal) || h.StartsWith("scrolled", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_camera_the_manager_warns_and_falls_back_to_the_main_one_once_there_is_one()
    {
        using var f = new InputFixture(withCamera: false);
        const string warning = "No raycast camera found, falling back to main camera to try and provide some input support.";
        f.Frame();
        f.Frame();
        // The warning repeats in each frame without a camera, so two frames give two.
        Assert.Equal(2, f.game.Log.Count(l => l.Line == warning && l.Level == LogLevel.Warning));

        f.camera.Enabled = true;
        f.Target("Board");
        f.game.Input.PushFinger(1, TouchPhase.Began, f.Pixel(0, 0));
        Assert.Contains("Board first down", f.Frame());
        f.Frame();
        // The frame that finds the main camera warns once more, and the one after it does not: 2 +
        // 1 = 3. The camera found is kept.
        Assert.Equal(3, f.game.Log.Count(l => l.Line == warning));
    }

    [Fact]
    public void Releasing_input_lifts_the_pointer_and_every_button()
    {
        using var f = new InputFixture();
        f.game.Input.PushFinger(1, TouchPhase.Began, new Vector2(10, 10));
        f.Frame();
        // Earlier texts are dropped so that the list holds what ReleaseInput raises by itself,
        // with no frame run in between.
        f.heard.Clear();
        f.state.ReleaseInput();
        Assert.Equal(new PointerState(false, false, true), f.state.PointerState);
        // The previous state still says down, so a reader can tell that the pointer was lifted by
        // this call.
        Assert.True(f.state.PreviousPointerState.isDown);
        Assert.Equal(new PointerState(false, false, true), f.state.RightMouseButton);
        // The right button was not pressed in this test, yet its first-up is raised as well, at
        // the last pointer position.
        Assert.Equal(["right first up (10.00, 10.00)"], f.heard);
    }

    [Fact]
    public void Click_and_pointer_listeners_answer_only_for_their_own_object()
    {
        using var f = new InputFixture(readMouse: true);
        var answered = new List<string>();
        foreach (var (name, x) in new[] { ("Left", -3f), ("Right", 3f) })
        {
            var target = f.Target(name, x);
            // Both objects listen to the same two shared events, so each listener has to filter
            // for its own object. Without that, "Left" would answer too.
            var click = new ClickInputListener { gameEvent = f.state.gameObjectLeftClicked };
            click.response.AddListener(a => answered.Add(name + " clicked " + a));
            target.AddComponent(click);
            var press = new PointerInputListener { gameEvent = f.state.pointerFirstDownOnGameObjectEvent };
            press.response.AddListener(o => answered.Add(name + " pressed " + o!.Name));
            target.AddComponent(press);
        }

        // One world unit is 72 pixels here and the view centre is at (640, 360), so x = 856 lies
        // on the right object at world x = 3.
        f.game.Click(640 + 3 * 72, 360);

        // The press answers before the click, although the click listener was added first: the
        // order is that of the events.
        Assert.Equal(["Right pressed Right", "Right clicked Right, (3.00, 0.00, 0.00)"], answered);
    }

    private sealed class VectorClose : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// The squared distance is compared, so 1e-6 allows points up to 0.001 apart.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-6f;

        /// <summary>
        /// Vectors that count as equal may differ slightly in their components, so one constant
        /// hash keeps equal values from getting different hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
