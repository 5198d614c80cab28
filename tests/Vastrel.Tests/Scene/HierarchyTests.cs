/*
 * Checks rules of the object tree: who owns a name in an object cache, how a dotted path is
 * searched, and how rectangles are copied and measured. Each test builds its own small tree in a
 * game that does not draw, and shares nothing with the others.
 */
using Vastrel.Scene;

namespace Vastrel.Tests.Scene;

public sealed class HierarchyTests
{
    [Fact]
    public void An_object_of_a_replacing_scene_stays_cached_when_the_old_one_under_its_id_goes()
    {
        using var game = new TestGame(draw: false);
        var cache = Asset.Create<StringGameObjectDictionary>("Cache");
        var old = new GameObject("Hud");
        old.AddComponent(new CachedGameObject { gameObjectCache = cache });
        var replacing = new GameObject("Hud");
        // Both objects are called Hud, so the second registration takes the key over from the
        // first.
        replacing.AddComponent(new CachedGameObject { gameObjectCache = cache });
        Assert.Same(replacing, cache.GetItem("Hud"));
        // Removal has to look at the object as well as the key. If it went by key alone, the old
        // object's end would wipe the entry that now belongs to its replacement.
        EngineObject.DestroyImmediate(old);
        Assert.Same(replacing, cache.GetItem("Hud"));
        EngineObject.DestroyImmediate(replacing);
        Assert.False(cache.HasItem("Hud"));
    }

    /// <summary>
    /// A segment matches at any depth below the one before it: Hall.Door finds the Door that sits
    /// under Front. The doubled dot in Hall..Front.Door changes nothing, and Hidden gives null
    /// because it is inactive.
    /// </summary>
    [Theory]
    [InlineData("Hall.Front.Door", "Door")]
    [InlineData("Hall..Front.Door", "Door")]
    [InlineData("Hall.Door", "Door")]
    [InlineData("Hall.Hidden", null)]
    [InlineData("Hall.Nowhere", null)]
    [InlineData("", null)]
    public void A_dotted_path_finds_active_objects_depth_first(string path, string? expected)
    {
        using var game = new TestGame(draw: false);
        var hall = new GameObject("Hall");
        var front = new GameObject("Front");
        front.Transform.SetParent(hall.Transform);
        var door = new GameObject("Door");
        door.Transform.SetParent(front.Transform);
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(hall.Transform);
        hidden.SetActive(false);
        Assert.Equal(expected, new GameObjectPath { path = path }.GameObject?.Name);
        // The same object is found once the constraint is lifted, so the null for Hall.Hidden
        // comes from the active check and not from a broken tree.
        Assert.Same(hidden, GameObjectExtensions.FindGameObjectRecursive(hall.Transform, "Hidden", FindConstraint.NoConstraint));
        hall.DestroyAllChildren();
        game.Step();
        Assert.Equal(0, hall.Transform.ChildCount);
    }

    [Fact]
    public void A_copied_layout_takes_the_source_rectangle_and_a_world_rectangle_measures_stretched_and_fixed_ones()
    {
        using var game = new TestGame(draw: false);
        var canvas = UiObjects.CreateCanvas();
        var source = UiObjects.Create("Source", canvas.Transform).Rect();
        source.AnchorMin = new Vector2(0.2f, 0.3f);
        source.AnchorMax = new Vector2(0.2f, 0.3f);
        source.Pivot = new Vector2(0, 1);
        source.AnchoredPosition = new Vector2(15, -5);
        source.SizeDelta = new Vector2(40, 20);
        var target = UiObjects.Create("Target", canvas.Transform).Rect();
        // A null source is accepted and leaves the target as it was, with its anchors still at the
        // centre.
        target.CopyLayoutFrom(null);
        Assert.Equal(new Vector2(0.5f, 0.5f), target.AnchorMin);

        target.CopyLayoutFrom(source);
        Assert.Equal((source.AnchorMin, source.AnchorMax, source.Pivot, source.AnchoredPosition, source.SizeDelta),
            (target.AnchorMin, target.AnchorMax, target.Pivot, target.AnchoredPosition, target.SizeDelta));
        Assert.Equal(source.Position, target.Position);

        target.LocalScale = new Vector3(2, 3, 1);
        var fixedRect = target.GetWorldRect();
        // The scale counts: 40 * 2 = 80 wide and 20 * 3 = 60 high. The pivot (0, 1) is the top
        // left corner, so X equals the position's X, while Y, the lower edge, lies 60 below the
        // position.
        Assert.Equal((80f, 60f), (fixedRect.Width, fixedRect.Height));
        Assert.Equal(target.Position.X, fixedRect.X, 3);
        Assert.Equal(target.Position.Y - 60, fixedRect.Y, 3);

        var stretched = UiObjects.Create("Stretched", canvas.Transform).Rect();
        stretched.Fill();
        game.Step();
        var world = stretched.GetWorldRect();
        Assert.Equal((stretched.Size.X, stretched.Size.Y), (world.Width, world.Height));
        // The comparison above would also hold for two empty rectangles; this shows that the
        // stretched one really took on a size from its canvas.
        Assert.True(world.Width > 100, $"{world}");
    }
}
