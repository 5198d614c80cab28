/*
 * Checks helpers for scene objects: singleton lookup, disabling on awake, range-checked reads,
 * vector conversion and component lookups that fill a field. Tests that build game objects open a
 * TestGame first; the safe reads need none. Marker instances carry no data and are told apart by
 * reference. Entry is a struct, so a failed read of it gives a zeroed value and not null.
 */
using Vastrel.Coroutines;
using Vastrel.Objects;

namespace Vastrel.Tests.Objects;

public sealed class SceneHelperTests
{
    private sealed class Marker : SceneComponent;

    private struct Entry
    {
        public int number;
        public string? name;
    }

    [Fact]
    public void The_last_created_singleton_wins_and_a_destroyed_one_reads_as_null()
    {
        using var game = new TestGame(draw: false);
        new GameObject("First").AddComponent<CoroutineManager>();
        var second = new GameObject("Second").AddComponent<CoroutineManager>();
        Assert.Same(second, CoroutineManager.Instance);
        // First still exists, yet Instance does not fall back to it: once the last created manager
        // is destroyed, it reads as null.
        EngineObject.DestroyImmediate(second.GameObject);
        Assert.Null(CoroutineManager.Instance);
    }

    [Fact]
    public void An_object_with_disable_on_awake_starts_inactive()
    {
        using var game = new TestGame(draw: false);
        var go = new GameObject("Panel");
        // The component acts during AddComponent, so the object is inactive without a game step.
        go.AddComponent<DisableOnAwake>();
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void Safe_reads_give_the_default_outside_the_range()
    {
        string[]? absent = null;
        string[] one = ["x"];
        Assert.Null(absent.Get(0));
        Assert.Null(one.Get(-1));
        Assert.Null(one.Get(1));
        Assert.Equal("x", one.Get(0));
        IReadOnlyList<Entry> entries = [new Entry { number = 3, name = "a" }];
        // Index 4 is past the single entry, so the result has number 0 and a null name.
        Assert.Equal(default, entries.Get(4));
        Assert.Equal(new Vector3(2.5f, -1, 0), new Vector2(2.5f, -1).ToVector3());
    }

    [Fact]
    public void Component_lookups_fill_only_an_empty_field()
    {
        using var game = new TestGame(draw: false);
        var parent = new GameObject("Parent");
        var parentMarker = parent.AddComponent<Marker>();
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        var own = child.AddComponent<Marker>();
        // Added after own on the same object, so a lookup started from second finds own first.
        // That tells a real lookup from a field left alone.
        var second = child.AddComponent<Marker>();

        Marker? field = second;
        second.TryGet(ref field);
        Assert.Same(second, field);
        field = null;
        second.TryGet(ref field);
        Assert.Same(own, field);

        Marker? inParent = null;
        parentMarker.TryGetInParent(ref inParent);
        Assert.Same(parentMarker, inParent);
        Marker? inChildren = null;
        EngineObject.DestroyImmediate(parentMarker);
        // This turns the parent inactive, and the child with it. The search then does not return
        // even own, a Marker on the object it starts from.
        parentMarker.GameObject.AddComponent<DisableOnAwake>();
        own.TryGetInChildren(ref inChildren);
        Assert.Null(inChildren);
    }
}
