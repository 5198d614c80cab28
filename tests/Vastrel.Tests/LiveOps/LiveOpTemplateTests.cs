/*
 * Covers how a live operation template stores its components and the JSON data kept at the same
 * index for each, and how an operation is built from the two. It also checks that the placeholder
 * components are shared instances.
 */
using Vastrel.LiveOps;

namespace Vastrel.Tests.LiveOps;

public sealed class LiveOpTemplateTests
{
    [Fact]
    public void A_template_keeps_each_components_data_beside_it_and_makes_a_coming_soon_operation_from_it()
    {
        using var game = new TestGame(draw: false);
        var timer = Asset.Create<FixedDurationTimer>("Timer");
        var template = Asset.Create<LiveOpTemplate>("Weekly");
        template.type = 7;
        template.startTimestamp = 1000;
        template.isRecurring = true;
        template.repeatsAfter = 604800;
        // A null component is ignored, so two of the three calls count.
        template.AddComponent(null);
        template.AddComponent(timer);
        template.AddComponent(Asset.Create<IndefiniteTimer>("Forever"));
        Assert.Equal(2, template.NumComponents);
        Assert.Equal("{\"Duration\":0}", template.componentsData[0]);

        // Editing the stored text is enough: the typed data below is parsed from it, and the
        // operation made later carries the edited text, not the default.
        template.componentsData[0] = "{\"Duration\":86400}";
        Assert.Equal(86400, ((FixedDurationTimerData)template.GetComponentData(0)!).Duration);
        Assert.Null(template.GetComponent(5));
        Assert.Null(template.GetComponentData(-1));

        var made = new LiveOpDTO(template);
        Assert.Equal((7L, 1000L, true, 604800L, LiveOpState.ComingSoon), (made.type, made.startTimestamp, made.isRecurring, made.repeatsAfter, made.state));
        // The type name written for a component is its asset's name, not its class name.
        Assert.Equal(["Timer", "Forever"], made.components!.Select(c => c.typeName));
        Assert.Equal("{\"Duration\":86400}", made.components![0].data);

        // Index 9 is out of range and changes nothing, while index 1 removes Forever.
        template.RemoveComponent(9);
        template.RemoveComponent(1);
        // Rebuilding writes fresh defaults, so the edited 86400 goes back to 0.
        template.CreateComponentsData();
        Assert.Equal(["{\"Duration\":0}"], template.componentsData);
    }

    [Fact]
    public void The_stand_ins_for_missing_components_are_each_one_shared_asset()
    {
        // Reading the member twice would expose one that creates a new asset on each access.
        Assert.Same(LiveOpConstants.NO_TIMER.iFace, LiveOpConstants.NO_TIMER.iFace);
        Assert.Same(LiveOpConstants.NO_PROGRESS.iFace, LiveOpConstants.NO_PROGRESS.iFace);
        Assert.Same(LiveOpConstants.NO_ASSETS.iFace, LiveOpConstants.NO_ASSETS.iFace);
        Assert.Same(LiveOpConstants.NO_TIMER.iFace, LiveOp.NULL.Timer.iFace);
    }
}
