/*
 * Checks GameObjectAllocator, a pool that keeps copies of a template as children and hands out
 * inactive ones. Allocate returns a copy without activating it, so the caller must activate it to
 * mark it as taken. The pool also keeps a separate count of allocations, and several tests show
 * where count and active flags part. Template and Pool build the set-up that most tests share.
 */
using Vastrel.Memory;

namespace Vastrel.Tests.Memory;

public sealed class AllocatorTests
{
    private static GameObject Template(TestGame game)
    {
        var template = new GameObject("Marker", game.Runtime.Scenes.Templates);
        return template;
    }

    /// <summary>
    /// Extra children are attached before the component is added, so the pool finds them when it is
    /// created. The prefab is set on the instance for the same reason.
    /// </summary>
    private static GameObjectAllocator Pool(GameObject template, int children = 0)
    {
        var go = new GameObject("Pool");
        for (int i = 0; i < children; i++)
            new GameObject($"Child{i}").Transform.SetParent(go.Transform);
        return (GameObjectAllocator)go.AddComponent(new GameObjectAllocator { prefab = template });
    }

    [Fact]
    public void A_new_pool_holds_five_inactive_copies_and_counts_apart_from_the_flags()
    {
        using var game = new TestGame(draw: false);
        var pool = Pool(Template(game));
        Assert.Equal((5, 5), (pool.Capacity, pool.Available));
        Assert.All(pool.Transform.Children, c => Assert.False(c.GameObject.ActiveSelf));

        var first = pool.Allocate();
        // The first copy was never activated, so the search finds it again, while the count goes
        // up with each call.
        Assert.Same(first, pool.Allocate());
        Assert.Equal(2, pool.Allocated);
    }

    [Fact]
    public void A_full_pool_allocates_nothing_until_it_grows_by_a_chunk()
    {
        using var game = new TestGame(draw: false);
        var pool = Pool(Template(game));
        for (int i = 0; i < 5; i++)
            pool.Allocate()!.SetActive(true);
        Assert.False(pool.CanAllocate(1));
        Assert.Null(pool.Allocate());
        var grown = pool.AllocateWithResizeIfNecessary();
        Assert.Equal(10, pool.Capacity);
        // Growth adds five copies behind the old ones, so the object handed out is the first new
        // one, at index 5.
        Assert.Same(pool.Transform.GetChild(5).GameObject, grown);
    }

    [Fact]
    public void Children_present_at_creation_join_the_pool_as_they_are()
    {
        using var game = new TestGame(draw: false);
        var pool = Pool(Template(game), children: 3);
        // Three existing children and two new copies make up the capacity of five. All five count
        // as available because the count starts at zero, whatever the flags say.
        Assert.Equal((5, 5), (pool.Capacity, pool.Available));
        var handedOut = new List<GameObject>();
        for (var next = pool.Allocate(); next is not null; next = pool.Allocate())
        {
            // Without this the next call would return the same copy again.
            next.SetActive(true);
            handedOut.Add(next);
        }
        // The three original children are active and are passed over, so only the two copies come
        // out.
        Assert.Equal(["Marker", "Marker"], handedOut.Select(g => g.Name));
    }

    [Fact]
    public void Handing_back_returns_a_moved_copy_and_handing_back_all_leaves_it_in_place()
    {
        using var game = new TestGame(draw: false);
        var pool = Pool(Template(game));
        var elsewhere = new GameObject("Elsewhere");
        var copy = pool.Allocate()!;
        copy.SetActive(true);
        copy.Transform.SetParent(elsewhere.Transform);
        pool.Deallocate(copy);
        Assert.Same(pool.Transform, copy.Transform.Parent);
        Assert.False(copy.ActiveSelf);
        pool.Deallocate(elsewhere);
        pool.Deallocate(copy);
        Assert.Equal(-1, pool.Allocated);

        copy = pool.Allocate()!;
        copy.SetActive(true);
        copy.Transform.SetParent(elsewhere.Transform);
        // Unlike Deallocate, this hides the copy without moving it back under the pool, and sets
        // the count to zero outright.
        pool.DeallocateAll();
        Assert.Same(elsewhere.Transform, copy.Transform.Parent);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, pool.Allocated);
    }

    [Fact]
    public void Enumeration_yields_the_copies_in_use_in_pool_order()
    {
        using var game = new TestGame(draw: false);
        var pool = Pool(Template(game));
        var copies = pool.Transform.Children.Select(c => c.GameObject).ToArray();
        // Activated directly and in reverse order: enumeration goes by the active flag and child
        // position, not by calls to Allocate or their order.
        copies[3].SetActive(true);
        copies[1].SetActive(true);
        Assert.Equal([copies[1], copies[3]], pool);
    }

    [Fact]
    public void Validation_takes_the_first_child_as_the_template()
    {
        using var game = new TestGame(draw: false);
        var go = new GameObject("Pool");
        // Keeps the pool from starting up without a template, so OnValidate alone accounts for the
        // prefab.
        go.SetActive(false);
        new GameObject("Item").Transform.SetParent(go.Transform);
        var pool = (GameObjectAllocator)go.AddComponent(new GameObjectAllocator());
        pool.OnValidate();
        Assert.Equal("Item", pool.prefab!.Name);
    }
}
