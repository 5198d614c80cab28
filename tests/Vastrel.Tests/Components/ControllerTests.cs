/*
 * Checks how a container controller finds the part controllers on its own object and below, and
 * passes a runtime container on to them. OnValidate collects the objects, Hookup hands out the
 * runtime and Shutdown takes it back. Part records its calls, so the tests can see who was reached
 * and in what order.
 */
using Vastrel.Components;

namespace Vastrel.Tests.Components;

public sealed class ControllerTests
{
    public sealed class Runtime : ComponentContainerRuntime<BaseComponent>;

    public sealed class Hub : ComponentContainerController<Runtime, BaseComponent>;

    public sealed class Part : ComponentController<BaseComponent, Runtime>
    {
        public readonly List<string> calls = [];

        /// <summary>
        /// Records whether Runtime was already set when the hook ran, which shows both the order of
        /// the two and whether the type fitted.
        /// </summary>
        protected override void DoHookup(IRuntimeAddedContext? context) => calls.Add($"hookup {Runtime is not null}");

        protected override void DoShutdown() => calls.Add("shutdown");
    }

    [Fact]
    public void A_container_controller_hooks_up_and_shuts_down_the_controllers_it_finds_under_it()
    {
        using var game = new TestGame(draw: false);
        var root = new GameObject("Root");
        var hub = root.AddComponent<Hub>();
        var own = root.AddComponent<Part>();
        var second = root.AddComponent<Part>();
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform);
        var below = child.AddComponent<Part>();
        // Fills the list of objects that Hookup goes through, so it has to come after the child is
        // parented and before the hookup.
        hub.OnValidate();
        var runtime = new Runtime();

        hub.Hookup(runtime, null);
        // Kept in a variable because the assertions run after Shutdown, which clears the links.
        var hookedController = own.RuntimeController;
        hub.Shutdown();

        // The list holds objects, not controllers, so the root is in it once despite its two
        // parts. Only the first part there is hooked up, hence the empty calls of the second.
        Assert.Equal([root, child], hub.componentControllers);
        Assert.Same(hub, runtime.Controller);
        Assert.Same(hub, hookedController);
        Assert.Null(hub.Runtime);
        Assert.Equal(["hookup True", "shutdown"], own.calls);
        Assert.Equal(["hookup True", "shutdown"], below.calls);
        Assert.Empty(second.calls);
    }

    [Fact]
    public void A_controller_given_a_container_of_another_kind_has_no_runtime()
    {
        using var game = new TestGame(draw: false);
        var part = new GameObject("Part").AddComponent<Part>();

        // This is the base container type, not the Runtime class that Part asks for. The hook
        // still runs, but with no runtime set.
        part.Hookup(new ComponentContainerRuntime<BaseComponent>(), null);

        Assert.Null(part.Runtime);
        Assert.Null(part.RuntimeController);
        Assert.Equal(["hookup False"], part.calls);
    }
}
