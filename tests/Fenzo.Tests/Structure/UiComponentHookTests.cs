/*
 * Finds by reflection the concrete UiComponent types in three assemblies that have a public
 * parameterless constructor, and runs one theory case for each. A case puts the component on a
 * child of a fresh canvas and compares the canvas's LayoutCount before and after Enabled changes.
 * A component type added to these assemblies is covered without an edit here.
 */
namespace Fenzo.Tests.Structure;

public sealed class UiComponentHookTests
{
    // Every interface component of the engine, the framework and the game that can be placed by itself.
    public static TheoryData<Type> Components()
    {
        var types = new TheoryData<Type>();
        foreach (var assembly in new[] { typeof(UiComponent).Assembly, typeof(Vastrel.UI.HoverTooltip).Assembly, typeof(GameStart).Assembly })
            foreach (var type in assembly.GetTypes())
                if (type.IsSubclassOf(typeof(UiComponent)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
                    types.Add(type);
        return types;
    }

    [Theory]
    [MemberData(nameof(Components))]
    public void Switching_any_interface_component_on_or_off_lays_its_canvas_out_again(Type type)
    {
        using var game = new TestGame(draw: false);
        var canvas = UiObjects.CreateCanvas();
        var component = UiObjects.Create(type.Name, canvas.Transform).AddComponent(type);
        // Layouts caused by adding the component happen in these frames, before the count is read.
        game.Step(2);
        int before = canvas.LayoutCount;
        component.Enabled = false;
        game.Step();
        Assert.True(canvas.LayoutCount > before, $"{type.Name} switched off left the layout as it was");
        // Switching off has already raised the count, so the old figure would let the second check
        // pass on nothing.
        before = canvas.LayoutCount;
        component.Enabled = true;
        game.Step();
        Assert.True(canvas.LayoutCount > before, $"{type.Name} switched on left the layout as it was");
    }
}
