/*
 * Checks what a frame does, and which engine things belong to when several run in one process.
 * Making or stepping a `TestGame` makes it the current engine for the calling flow, so tests build
 * engines inside `Task.Run` to keep flows apart, or step a second engine and then work with the
 * first one's objects. Other tests use a single engine to check allocation, input and scene
 * loading. `Ticking` counts its updates, while `Idle` is just a component to have around.
 */
namespace Engine.Tests.Objects;

public sealed class FrameTests
{
    private sealed class Idle : SceneComponent;

    private sealed class Ticking : SceneComponent
    {
        public int ticks;

        protected override void OnUpdate() => ticks++;
    }

    [Fact]
    public async Task Work_finishing_on_a_worker_thread_logs_into_the_engine_that_started_it_after_another_was_made()
    {
        using var first = new TestGame(draw: false);
        // Holds the worker back until the second engine exists, so its line is certain to be
        // written afterwards.
        var release = new TaskCompletionSource();
        // `Task.Run` captures the execution context here, while the first engine is current, and
        // the worker keeps it across the await.
        var worker = Task.Run(async () =>
        {
            await release.Task.ConfigureAwait(false);
            EngineLog.Warning("written by the first engine's worker");
        });
        TestGame? second = null;
        // Made inside its own task, so becoming current there does not change this test's flow.
        await Task.Run(() => second = new TestGame(draw: false));
        release.SetResult();
        await worker;
        using (second)
        {
            Assert.Contains(first.Problems, line => line.Contains("first engine's worker"));
            Assert.Empty(second!.Problems);
        }
    }

    [Fact]
    public async Task Outside_every_engine_asking_for_one_is_an_error_while_a_game_runs_its_own_frames_from_any_flow()
    {
        using var game = new TestGame(draw: false);
        var ticking = new GameObject("Ticking").AddComponent<Ticking>();
        Task outside;
        // Suppressing the flow starts the task without this test's context, and so without a
        // current engine.
        using (ExecutionContext.SuppressFlow())
            outside = Task.Run(() =>
            {
                Assert.False(EngineRuntime.IsRunning);
                Assert.Throws<InvalidOperationException>(() => EngineRuntime.Current);
                // The engine's frame and its shutdown reach their own objects whoever calls them.
                game.Step();
                // Stepping has made the engine current in the flow that called it.
                Assert.Same(game.Runtime, EngineRuntime.Current);
                EngineObject.Destroy(ticking.GameObject);
                game.Step();
            });
        await outside;
        // Destruction waits for the end of the frame, so the second step still updates the
        // component before removing it: two steps, two ticks.
        Assert.Equal(2, ticking.ticks);
        Assert.True(ticking.IsDestroyed);
    }

    [Fact]
    public async Task Engines_side_by_side_share_no_sprite_default_font_world_or_interface()
    {
        // Collects one object of each kind that could be shared by mistake. The order is the same
        // for both engines, so `Zip` compares like with like.
        static (TestGame Game, object[] Held) Start()
        {
            var game = new TestGame(draw: false);
            return (game, [Sprites.Get("art/board/floor")!, Engine.UI.Font.Regular, World2D.Current, Engine.UI.UiSystem.Current]);
        }

        var (first, mine) = await Task.Run(Start);
        var (second, theirs) = await Task.Run(Start);
        using (first)
        using (second)
            Assert.All(mine.Zip(theirs), pair => Assert.NotSame(pair.First, pair.Second));
    }

    [Fact]
    public void Components_of_one_engine_join_its_world_and_interface_while_another_engine_does_the_work()
    {
        using var first = new TestGame(draw: false);
        using var second = new TestGame(draw: false);
        // Makes the second engine current; only the scene passed to the object below ties it to
        // the first.
        second.Step();
        var holder = new GameObject("Camera and canvas", first.Runtime.Scenes.Active);
        var camera = holder.AddComponent<Camera>();
        var canvas = holder.AddComponent<Engine.UI.Canvas>();

        Assert.Same(camera, Camera.MainIn(first.Runtime));
        Assert.Null(Camera.MainIn(second.Runtime));
        Assert.Contains(canvas, Engine.UI.UiSystem.For(first.Runtime).Canvases);
        Assert.DoesNotContain(canvas, Engine.UI.UiSystem.For(second.Runtime).Canvases);
    }

    private static IEnumerator Failing()
    {
        throw new InvalidOperationException("a task of the first engine failed");
#pragma warning disable CS0162 // The yield makes this an iterator, which fails at its first step.
        yield break;
#pragma warning restore CS0162
    }

    [Fact]
    public void Lines_about_an_object_or_a_task_go_to_the_log_of_its_engine_while_another_engine_does_the_work()
    {
        using var first = new TestGame(draw: false);
        using var second = new TestGame(draw: false);
        second.Step();
        var idle = new GameObject("Logged about", first.Runtime.Scenes.Active).AddComponent<Idle>();

        // The component given as context decides the log, whereas the line without one, further
        // down, goes to the current engine.
        EngineLog.Warning("about the first engine's object", idle);
        first.Runtime.Tasks.Start(Failing());
        EngineLog.Warning("about nothing in particular");

        foreach (string mine in new[] { "first engine's object", "a task of the first engine failed" })
        {
            Assert.Contains(first.Problems, line => line.Contains(mine));
            Assert.DoesNotContain(second.Problems, line => line.Contains(mine));
        }
        Assert.Contains(second.Problems, line => line.Contains("nothing in particular"));
    }

    [Fact]
    public void A_frame_in_which_nothing_changes_allocates_nothing()
    {
        using var game = new TestGame();
        for (int i = 0; i < 200; i++)
            new GameObject($"Idle {i}").AddComponent<Idle>();
        var ticking = new GameObject("Ticking").AddComponent<Ticking>();
        game.Runtime.Tasks.Start(Forever());
        // Ten frames of warm-up let first-frame hooks and other one-time work finish before
        // allocations are measured.
        game.Step(10);
        Assert.Equal(0, Allocations.Quietest(() => game.Step(10)));
        // The component existed before the first frame, so it has one tick for each frame,
        // measured ones included.
        Assert.Equal(ticking.ticks, game.Runtime.Time.FrameCount);

        static IEnumerator Forever()
        {
            // Keeps a live task in every frame, so resuming one is part of what must not allocate.
            while (true)
                yield return null;
        }
    }

    /// <summary>
    /// Press and release both arrive before the first frame. Frame one reports the press and the
    /// button as held, frame two the release, and frame three nothing, so a quick click is not
    /// lost. The mouse button is also seen as a touch that begins, ends and then disappears.
    /// </summary>
    [Fact]
    public void A_press_shorter_than_a_frame_is_seen_held_for_one_frame()
    {
        using var game = new TestGame(draw: false);
        var input = game.Input;
        input.PushMouseButton(PointerButton.Left, true, new(10, 10));
        input.PushMouseButton(PointerButton.Left, false, new(10, 10));
        input.PushKey(Key.Space, true);
        input.PushKey(Key.Space, false);
        game.Step();
        Assert.True(input.GetButtonDown(PointerButton.Left));
        Assert.True(input.GetButton(PointerButton.Left));
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.Equal(TouchPhase.Began, Assert.Single(input.Touches).Phase);
        game.Step();
        Assert.True(input.GetButtonUp(PointerButton.Left));
        Assert.False(input.GetButton(PointerButton.Left));
        Assert.True(input.GetKeyUp(Key.Space));
        Assert.Equal(TouchPhase.Ended, Assert.Single(input.Touches).Phase);
        game.Step();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Scenes_load_additively_with_progress_and_unload_their_objects()
    {
        using var game = new TestGame(draw: false);
        game.Runtime.Scenes.AddSource(new OneObjectScenes());
        var first = game.Runtime.Scenes.Active;
        var load = game.Runtime.Scenes.LoadAdditive("Level");
        Assert.False(load.IsDone);
        game.StepUntil(() => load.IsDone);
        var scene = load.Scene!;
        var marker = scene.RootObjects[0];
        Assert.True(marker.ActiveInHierarchy);
        var kept = new GameObject("Kept", scene);
        // Takes the object out of reach of the unload below, although it was created in that
        // scene.
        game.Runtime.Scenes.KeepAcrossScenes(kept);
        var missing = game.Runtime.Scenes.LoadAdditive("Nowhere");
        game.StepUntil(() => missing.IsDone);
        Assert.True(missing.Failed);
        Assert.Contains(game.Log, l => l.Level == LogLevel.Error && l.Line.Contains("Nowhere"));

        var unload = game.Runtime.Scenes.Unload(scene)!;
        game.StepUntil(() => unload.IsDone);
        // An engine object converts to false once destroyed, even though the variable still holds
        // a reference.
        Assert.False(marker);
        Assert.True(kept);
        // For the scene that was active at the start, `Unload` returns null instead of an
        // operation.
        Assert.Null(game.Runtime.Scenes.Unload(first));
    }

    private sealed class OneObjectScenes : ISceneSource
    {
        /// <summary>
        /// Returning false says that this source does not know the name, which is how loading
        /// "Nowhere" comes to fail.
        /// </summary>
        public bool TryBuild(string name, LoadedScene scene)
        {
            if (name != "Level")
                return false;
            new GameObject("Marker", scene).AddComponent<Idle>();
            return true;
        }
    }
}
