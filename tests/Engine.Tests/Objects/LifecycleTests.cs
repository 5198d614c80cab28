/*
 * Pins down the life of a component: the order of its hooks, what happens when one throws, and
 * what a copy takes over. `Recorder` writes each hook call to a shared list that tests compare
 * with an expected sequence, and `Thrower` fails on every update. `Holder` carries one field of
 * each kind that copying treats differently.
 */
namespace Engine.Tests.Objects;

public sealed class LifecycleTests
{
    private sealed class Recorder : SceneComponent
    {
        /// <summary>
        /// Shared by all recorders so that calls from several objects keep their overall order; a
        /// test must clear it before use.
        /// </summary>
        public static readonly List<string> Calls = [];
        [Authored] public string tag = "";
        public bool deactivateWhenCreated;

        protected override void OnCreate()
        {
            Calls.Add($"{tag}.create");
            if (deactivateWhenCreated)
                GameObject.SetActive(false);
        }

        protected override void OnEnable() => Calls.Add($"{tag}.enable");
        protected override void OnFirstFrame() => Calls.Add($"{tag}.first");
        protected override void OnPhysicsStep() => Calls.Add($"{tag}.physics");
        protected override void OnUpdate() => Calls.Add($"{tag}.update");
        protected override void OnDisable() => Calls.Add($"{tag}.disable");
        protected override void OnDestroy() => Calls.Add($"{tag}.destroy");
    }

    private sealed class Thrower : SceneComponent
    {
        public int updates;

        protected override void OnUpdate()
        {
            updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void Hooks_run_in_order_and_first_frame_comes_before_physics_and_update()
    {
        using var game = new TestGame(draw: false);
        Recorder.Calls.Clear();
        var scene = game.Runtime.Scenes.Active;
        var a = new GameObject("A", scene);
        // Passing a ready instance sets `tag` before `OnCreate` runs and records it.
        a.AddComponent(new Recorder { tag = "a" });
        // The 0.02 yields one physics step, while the later step of 0 yields none. The first frame
        // therefore gives create to update, and the second gives update, disable and destroy.
        game.Step(1, 0.02);
        EngineObject.Destroy(a);
        // Destruction is deferred, so the object still counts as alive until the next frame has
        // run.
        Assert.True(a);
        game.Step(1, 0);
        Assert.False(a);
        // Comparison with null is true for a destroyed object, although the reference itself is
        // not null.
        Assert.True(a == null);
        Assert.False(EngineObject.Exists(a));
        Assert.Equal(["a.create", "a.enable", "a.first", "a.physics", "a.update", "a.update", "a.disable", "a.destroy"],
            Recorder.Calls);
    }

    [Fact]
    public void An_object_that_deactivates_itself_while_created_is_not_enabled()
    {
        using var game = new TestGame(draw: false);
        Recorder.Calls.Clear();
        var go = new GameObject("B");
        var r = new Recorder { tag = "b", deactivateWhenCreated = true };
        go.AddComponent(r);
        game.Step();
        // Neither enable nor disable is recorded, since the object was inactive before it could be
        // enabled. Activating it later continues with enable and does not repeat create.
        Assert.Equal(["b.create"], Recorder.Calls);
        go.SetActive(true);
        game.Step(1, 0);
        Assert.Equal(["b.create", "b.enable", "b.first", "b.update"], Recorder.Calls);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        using var game = new TestGame(draw: false);
        var thrower = new GameObject("T").AddComponent<Thrower>();
        Recorder.Calls.Clear();
        new GameObject("R").AddComponent(new Recorder { tag = "r" });
        game.Step(3, 0);
        // Three frames give three updates and three logged exceptions, so a component that throws
        // is not switched off.
        Assert.Equal(3, thrower.updates);
        Assert.Equal(3, Recorder.Calls.Count(c => c == "r.update"));
        Assert.Equal(3, game.Log.Count(l => l.Level == LogLevel.Exception && l.Line.Contains("boom")));
    }

    [Fact]
    public void A_copy_points_inner_references_at_itself_and_shares_assets()
    {
        using var game = new TestGame(draw: false);
        // Objects in the templates scene are not active, so the holder's hooks stay quiet until it
        // is copied.
        var template = new GameObject("Template", game.Runtime.Scenes.Templates);
        var child = new GameObject("Child", game.Runtime.Scenes.Templates);
        child.Transform.SetParent(template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.inner = child;
        holder.shared = Asset.Create<Marker>("Shared");
        holder.items = [1, 2];
        // The call targets the holder itself, so the copy must redirect it; otherwise invoking the
        // copy's event would count a click on the template.
        holder.onClick.calls.Add(new BoundCall(holder, nameof(Holder.Clicked)));
        holder.runtimeCount = 7;
        Assert.False(holder.IsActiveAndEnabled);

        var copy = GameObject.Instantiate(template);
        var copied = copy.GetComponent<Holder>()!;
        Assert.Same(copy.Transform.GetChild(0).GameObject, copied.inner);
        Assert.Same(holder.shared, copied.shared);
        Assert.NotSame(holder.items, copied.items);
        Assert.Equal([1, 2], copied.items);
        // `runtimeCount` is not marked `[Authored]`, so the copy starts from 0 instead of taking
        // the 7.
        Assert.Equal(0, copied.runtimeCount);
        Assert.True(copied.IsActiveAndEnabled);
        copied.onClick.Invoke();
        Assert.Equal(1, copied.clicks);
        Assert.Equal(0, holder.clicks);
    }

    private sealed class Marker : Asset;

    private sealed class Holder : SceneComponent
    {
        [Authored] public GameObject? inner;
        [Authored] public Marker? shared;
        [Authored] public List<int> items = [];
        [Authored] public BindableEvent onClick = new();
        public int runtimeCount;
        public int clicks;

        public void Clicked() => clicks++;
    }
}
