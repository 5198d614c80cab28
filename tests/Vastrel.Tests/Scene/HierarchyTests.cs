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
        replacing.AddComponent(new CachedGameObject { gameObjectCache = cache });
        Assert.Same(replacing, cache.GetItem("Hud"));
        EngineObject.DestroyImmediate(old);
        Assert.Same(replacing, cache.GetItem("Hud"));
        EngineObject.DestroyImmediate(replacing);
        Assert.False(cache.HasItem("Hud"));
    }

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
        Assert.Same(hidden, GameObjectExtensions.FindGameObjectRecursive(hall.Transform, "Hidden", FindConstraint.NoConstraint));
        hall.DestroyAllChildren();
        game.Step();
        Assert.Equal(0, hall.Transform.ChildCount);
    }
}
