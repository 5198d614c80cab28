/*
 * Checks point and ray queries against box, circle and tilemap colliders, with Put placing one
 * collider per object. Colliders searches the whole scene and applies the layer mask and depth
 * order, while OverlapPoint on a collider tests that shape alone. The expected numbers rest on
 * default shapes that reach half a unit from their centre, and a lower z counts as nearer.
 */
namespace Engine.Tests.Physics2D;

public sealed class ColliderTests
{
    private static T Put<T>(string name, float x, float y, float z = 0, int layer = 0) where T : Collider2D, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(x, y, z);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The point (0.45, 0.45) is about 0.64 from the centre, beyond the circle's 0.5 radius but
    /// inside the box's half width. The mask 1 &lt;&lt; 1 keeps only layer 1, the box's.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1, "circle")] // in both: the circle is nearer
    [InlineData(0.45f, 0.45f, -1, "box")] // a box corner lies outside the circle
    [InlineData(0, 0, 1 << 1, "box")] // the circle's layer is masked out
    [InlineData(3, 3, -1, "tilemap")]
    [InlineData(4.5f, 3, -1, null)] // that cell's tile has no collider
    [InlineData(1, 0, -1, null)]
    public void A_point_query_finds_the_topmost_collider_on_the_masked_layers(float x, float y, int mask,
        string? expected)
    {
        using var game = new TestGame(draw: false);
        Put<BoxCollider2D>("box", 0, 0, 0, layer: 1);
        Put<CircleCollider2D>("circle", 0, 0, -1, layer: 2);
        var board = new GameObject("tilemap");
        var map = board.AddComponent<Tilemap>();
        board.AddComponent<TilemapCollider2D>();
        map.SetTile(new Vector3Int(3, 3), Asset.Create<Tile>().With(TileColliderType.Grid));
        map.SetTile(new Vector3Int(4, 3), Asset.Create<Tile>().With(TileColliderType.None));

        Assert.Equal(expected, Colliders.OverlapPoint(new Vector2(x, y), mask)?.GameObject.Name);
    }

    [Fact]
    public void All_colliders_under_a_point_come_topmost_first()
    {
        using var game = new TestGame(draw: false);
        var far = Put<BoxCollider2D>("far", 0, 0, 5);
        var near = Put<CircleCollider2D>("near", 0, 0, -5);
        var middle = Put<BoxCollider2D>("middle", 0.2f, 0, 0);
        Put<BoxCollider2D>("away", 3, 0);
        var hits = new List<Collider2D>();
        Assert.Equal(3, Colliders.OverlapPointAll(new Vector2(0.1f, 0), hits));
        Assert.Equal([near, middle, far], hits);
        middle.Enabled = false;
        hits.Clear();
        // The argument call fills the list before Take is enumerated, so the returned count
        // decides how many entries are compared.
        Assert.Equal([near, far], hits.Take(Colliders.OverlapPointAll(new Vector2(0.1f, 0), hits)));
    }

    /// <summary>
    /// From x = -5 the box's near face is at -0.5, giving 4.5; from x = 5 the circle at 2 is met at
    /// 2.5, giving 2.5. The ray at y = 2 passes above both.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 1, 0, "box", 4.5f)]
    [InlineData(5, 0, -1, 0, "circle", 2.5f)]
    [InlineData(-5, 2, 1, 0, null, 0)]
    [InlineData(0, 0, 0, 0, "box", 0)] // a zero direction is a point query
    public void A_ray_meets_the_nearest_collider(float ox, float oy, float dx, float dy, string? expected,
        float distance)
    {
        using var game = new TestGame(draw: false);
        Put<BoxCollider2D>("box", 0, 0);
        Put<CircleCollider2D>("circle", 2, 0);
        var hit = Colliders.Raycast(new Vector2(ox, oy), new Vector2(dx, dy));
        Assert.Equal(expected, hit.GameObject?.Name);
        if (hit.Hit)
            Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void A_turned_and_scaled_box_answers_in_its_own_space()
    {
        using var game = new TestGame(draw: false);
        var box = Put<BoxCollider2D>("box", 1, 1);
        box.size = new Vector2(2, 0.5f);
        box.Transform.Rotation = 90;
        // Turned by 90 degrees, the 2 by 0.5 box spans y 0 to 2 and x 0.75 to 1.25. Doubling its
        // local x scale then stretches world y to -1 to 3, which takes in 2.9.
        Assert.True(box.OverlapPoint(new Vector2(1, 1.9f)));
        Assert.False(box.OverlapPoint(new Vector2(1.9f, 1)));
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        Assert.True(box.OverlapPoint(new Vector2(1, 2.9f)));
    }
}

internal static class TileSetup
{
    /// <summary>
    /// Changes the tile it is given and returns that same tile, so it can be chained onto
    /// Asset.Create.
    /// </summary>
    public static Tile With(this Tile tile, TileColliderType type)
    {
        tile.colliderType = type;
        return tile;
    }
}
