/*
 * Checks the containers that hold components: the runtime one, which numbers itself and forwards
 * change events, and the two asset ones, which keep templates or sub-assets. A runtime container
 * is filled from a template asset and shares its data objects, so a change through one is seen
 * through the other. Index handling is tested on both sides of the valid range, where reads give
 * nothing and edits are ignored.
 */
using Vastrel.Components;

namespace Vastrel.Tests.Components;

public sealed class ContainerTests
{
    // Kinds no other test makes containers of, so their counters start from nothing.
    public sealed class Numbered : BaseComponent;

    public sealed class OtherNumbered : BaseComponent;

    public sealed class CounterTemplates : ComponentContainerUsingTemplates<BaseComponent>;

    public sealed class CounterSubAssets : ComponentContainerUsingSubAssets<BaseComponent>;

    [Fact]
    public void Containers_of_one_kind_are_numbered_from_one_and_other_kinds_count_apart()
    {
        var first = new ComponentContainerRuntime<Numbered>();
        var other = new ComponentContainerRuntime<OtherNumbered>(parentInstanceId: 9);
        var second = new ComponentContainerRuntime<Numbered>(parentInstanceId: 4);

        // The second Numbered container gets 2 although another kind was made in between, so the
        // counter belongs to the type argument. A parent id left out is 0.
        Assert.Equal((1, 2, 1), (first.InstanceId, second.InstanceId, other.InstanceId));
        Assert.Equal((0, 4, 9), (first.ParentInstanceId, second.ParentInstanceId, other.ParentInstanceId));
    }

    [Fact]
    public void A_container_from_templates_shares_their_data_and_announces_every_instance_change()
    {
        using var game = new TestGame(draw: false);
        var counter = Asset.Create<CounterComponent>("Counter");
        var second = Asset.Create<SecondCounter>("Second");
        var templates = Asset.Create<CounterTemplates>();
        // The plain component comes first and does not count, so a search for ICounting must pass
        // index 0. Indexes 1 and 2 both match, and the earlier one has to win.
        templates.componentTemplates.Add(new() { component = Asset.Create<PlainComponent>(), data = new ComponentData() });
        templates.componentTemplates.Add(new() { component = counter, data = new CounterData { start = 10, step = 3 } });
        templates.componentTemplates.Add(new() { component = second, data = new ComponentData() });
        var runtime = new ComponentContainerRuntime<BaseComponent>();
        int announced = 0;
        // Listening starts before initialization, so the final total of 1 means that filling the
        // container announced nothing and only Count did.
        runtime.ComponentDataChanged.AddListener(() => announced++);

        runtime.InitializeComponents(templates);
        Assert.True(runtime.TryFindComponent<ICounting>(out var found));
        found.iFace!.Count(found.instance);

        Assert.Equal(3, runtime.NumComponents);
        Assert.Same(counter, found.iFace);
        Assert.Same(templates.GetComponentData(1), found.instance.data);
        // Count adds step to start, 10 + 3 = 13, and the template shows it because the instance
        // holds the same data object.
        Assert.Equal(13, ((CounterData)templates.GetComponentData(1)!).start);
        // Load is not run on data taken from templates, unlike for an instance made through the
        // catalogue.
        Assert.False(((CounterData)found.instance.data!).loaded);
        Assert.Equal(1, announced);
        Assert.True(runtime.HasComponent<SecondCounter>());
        Assert.False(runtime.TryFindComponent<IDisposable>(out var none));
        Assert.False(none.IsValid);
        // With three components the valid indexes are 0 to 2, so these are the nearest ones
        // outside.
        Assert.All([-1, 3], i => Assert.False(runtime.GetComponent(i).IsValid));
    }

    [Fact]
    public void Template_edits_out_of_range_do_nothing_and_reads_give_nothing()
    {
        using var game = new TestGame(draw: false);
        var templates = Asset.Create<CounterTemplates>();
        var counter = Asset.Create<CounterComponent>();
        templates.componentTemplates.Add(new() { component = counter, data = new ComponentData() });
        // Adds a slot at index 1 that counts towards NumComponents but has no component, so
        // searches have to cope with a null.
        templates.AddEmptyTemplate();
        var replacement = new CounterData();

        templates.SetComponentData(0, replacement);
        // Index 2 is one past the end. The write must not grow the list, which still counts 2
        // below.
        templates.SetComponentData(2, new ComponentData());
        templates.RemoveComponent(5);

        Assert.Equal(2, templates.NumComponents);
        Assert.Same(counter, templates.GetComponent(0));
        Assert.Same(replacement, templates.GetComponentData(0));
        Assert.Null(templates.GetComponent(1));
        Assert.Null(templates.GetComponent(2));
        Assert.Null(templates.GetComponentData(-1));
        Assert.True(templates.HasComponent<ICounting>());
        // Only the empty slot remains after this, so the next search runs over a null component
        // alone.
        templates.RemoveComponent(0);
        Assert.False(templates.HasComponent<ICounting>());
    }

    [Fact]
    public void A_container_of_sub_assets_makes_them_by_kind_and_destroys_what_it_removes()
    {
        using var game = new TestGame(draw: false);
        var container = Asset.Create<CounterSubAssets>();

        var counter = container.CreateComponent<CounterComponent>();
        var plain = container.CreateComponent(typeof(PlainComponent));
        // The plain component moves down to index 0, leaving one item, so the removal at 3 is out
        // of range and does nothing.
        container.RemoveComponent(0);
        container.RemoveComponent(3);
        game.Step();

        Assert.Equal("CounterComponent", counter.Name);
        Assert.True(counter.IsDestroyed);
        Assert.Same(plain, container.GetComponent(0));
        Assert.Null(container.GetComponent(1));
        Assert.False(container.HasComponent<ICounting>());
        Assert.True(container.HasComponent<PlainComponent>());
        // The class given here is not a component, and that is refused with an exception rather
        // than a null.
        Assert.Throws<ArgumentException>(() => container.CreateComponent(typeof(ContainerTests)));
    }
}
