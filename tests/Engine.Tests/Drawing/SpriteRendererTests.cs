/*
 * Checks how SpriteRenderer colours, orders, flips and caches what it draws. Tests place squares
 * through Stage, run frames with Step and read single pixels; at camera size 1, a picture 100
 * pixels high has 50 pixels a unit. The later tests look at cost and timing: allocations in an
 * idle frame, when new sprites appear, and how often a sprite is rasterised. Those depend on the
 * number of frames stepped, so a changed Step count changes what they prove.
 */
using SkiaSharp;

namespace Engine.Tests.Drawing;

public sealed class SpriteRendererTests
{
    /// <summary>
    /// Channels multiply as fractions of 255. In the last case white times (255, 128, 0) times
    /// (128, 255, 128) gives (128, 128, 0).
    /// </summary>
    [Theory]
    [InlineData("#808080", "#ffffff", "#ffffff", 128, 128, 128)]
    [InlineData("#808080", "#ff8000", "#ffffff", 128, 64, 0)]
    [InlineData("#ffffff", "#ff8000", "#80ff80", 128, 128, 0)]
    public void The_colour_and_the_material_tint_multiply_the_sprite(string fill, string colour, string tint,
        int r, int g, int b)
    {
        using var game = new TestGame(100, 100);
        Stage.Camera(1);
        var renderer = Stage.Put(Stage.Square(fill), 0, 0);
        renderer.colour = Colour.FromHex(colour);
        renderer.SharedMaterial = Asset.Create<Material>();
        renderer.SharedMaterial.Tint = Colour.FromHex(tint);
        game.Step();
        Stage.Near(new SKColor((byte)r, (byte)g, (byte)b), game.At(50, 50));
    }

    /// <summary>
    /// Blue is put second and so wins a tie. The rows that expect red therefore show that their key
    /// was really compared, and the second and third give blue the higher value in the next key
    /// down.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, "blue")] // all tied: the later enabled is in front
    [InlineData(1, 0, 0, 0, 5, 0, "red")] // the sorting layer comes first
    [InlineData(0, 2, 0, 0, 1, 0, "red")] // then the order in the layer
    [InlineData(0, 0, -1, 0, 0, 1, "red")] // then the nearer, lower z
    public void Sorting_decides_which_sprite_covers_the_other(int layerRed, int orderRed, float zRed, int layerBlue,
        int orderBlue, float zBlue, string expected)
    {
        using var game = new TestGame(100, 100);
        Stage.Camera(1);
        var red = Stage.Put(Stage.Square("#ff0000"), 0, 0, zRed);
        red.sortingLayer = layerRed;
        red.orderInLayer = orderRed;
        var blue = Stage.Put(Stage.Square("#0000ff"), 0, 0, zBlue);
        blue.sortingLayer = layerBlue;
        blue.orderInLayer = orderBlue;
        game.Step();
        Stage.Near(expected == "red" ? SKColors.Red : SKColors.Blue, game.At(50, 50));
    }

    [Fact]
    public void A_renderer_that_writes_its_material_gets_its_own_and_leaves_the_shared_one_alone()
    {
        using var game = new TestGame(200, 100);
        Stage.Camera(1);
        var shared = Asset.Create<Material>("Shared");
        var left = Stage.Put(Stage.Square("#ffffff"), -1, 0);
        var right = Stage.Put(Stage.Square("#ffffff"), 1, 0);
        left.SharedMaterial = right.SharedMaterial = shared;

        // Reading Material gives this renderer a copy of its own and makes SharedMaterial return
        // that copy from then on.
        left.Material.Tint = Colour.FromHex("#ff0000");
        // Tinting the shared material after the split shows that the copy no longer follows it,
        // while the right sprite does.
        shared.Tint = Colour.FromHex("#00ff00");
        game.Step();

        Assert.NotSame(shared, left.SharedMaterial);
        // A second read must return the same copy, or a tint set through one read would be lost to
        // the next.
        Assert.Same(left.Material, left.Material);
        Stage.Near(SKColors.Red, game.At(50, 50));
        Stage.Near(SKColors.Lime, game.At(150, 50));
    }

    [Fact]
    public void Flipping_mirrors_the_sprite_about_its_pivot()
    {
        using var game = new TestGame(100, 100);
        Stage.Camera(1);
        // Red on the left half, blue on the right.
        var sprite = Sprite.FromSvg("""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-50 -50 100 100">
              <rect x="-50" y="-50" width="50" height="100" fill="#ff0000"/>
              <rect x="0" y="-50" width="50" height="100" fill="#0000ff"/>
            </svg>
            """, "halves", out _)!;
        var renderer = Stage.Put(sprite, 0, 0);
        game.Step();
        // The sprite covers pixels 25 to 75 with its pivot at 50, so 40 is in the left half.
        // Flipping about the pivot keeps the sprite in place and swaps the halves.
        Stage.Near(SKColors.Red, game.At(40, 50));
        renderer.flipX = true;
        game.Step();
        Stage.Near(SKColors.Blue, game.At(40, 50));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_idle_frame_with_400_sprites_allocates_nothing(bool drawsNewSpritesWhenReady)
    {
        using var game = new TestGame(640, 360) { DrawsNewSpritesWhenReady = drawsNewSpritesWhenReady };
        Stage.Camera(6);
        var sprites = new[] { Stage.Square("#ff0000"), Stage.Square("#00ff00"), Stage.Square("#0000ff") };
        for (int i = 0; i < 400; i++)
        {
            // A grid of 20 by 20 with steps of 0.6: i = 45 lands in column 5, row 2, at (-3,
            // -4.8).
            var r = Stage.Put(sprites[i % 3], i % 20 * 0.6f - 6, i / 20 * 0.6f - 6);
            r.colour = new Colour(1, 1, 1, 0.5f + i % 5 * 0.1f);
            r.orderInLayer = i % 7;
        }
        // Lets first-time work such as making the pictures finish, so that the measured frames are
        // idle ones.
        game.Step(3);
        Assert.Equal(0, Allocations.Quietest(() => game.Step()));
    }

    [Fact]
    public void Renderers_new_in_one_frame_show_together_once_their_sprites_are_made_and_by_the_third_frame()
    {
        using var game = new TestGame(200, 100) { DrawsNewSpritesWhenReady = true };
        Stage.Camera(1);
        var made = Stage.Square("#00ff00");
        // Five units up is outside the view, which reaches one unit from the centre, so this
        // sprite cannot colour the pixels sampled below.
        Stage.Put(made, 0, 5);
        game.Step();

        // One finds its picture made, the other needs a new one: neither shows without the other.
        Stage.Put(made, -1, 0);
        Stage.Put(Stage.Square("#ff0000"), 1, 0);
        var seen = new List<(SKColor Left, SKColor Right)>();
        for (int i = 0; i < 3; i++)
        {
            game.Step();
            seen.Add((game.At(50, 50), game.At(150, 50)));
        }
        // Comparing the two answers accepts both shown or neither shown, and fails a frame that
        // has just one. The last check then rules out that they never appear.
        Assert.All(seen, s => Assert.Equal(s.Left == SKColors.Lime, s.Right == SKColors.Red));
        Assert.Equal((SKColors.Lime, SKColors.Red), seen[^1]);
    }

    [Fact]
    public void A_sprite_that_shrinks_draws_from_the_picture_it_had_and_makes_its_own_once_it_rests()
    {
        using var game = new TestGame(200, 200);
        Stage.Camera(1);
        var sprite = Stage.Square("#ffffff");
        var renderer = Stage.Put(sprite, 0, 0);
        game.Step(2);
        // Taken after the full-size picture exists, so the later counts measure what shrinking
        // adds.
        int made = sprite.Rasterisations;

        // Shrinking by a little each frame to a bit over half its size, it makes no picture on the way.
        for (float scale = 0.95f; scale > 0.55f; scale -= 0.05f)
        {
            renderer.Transform.LocalScale = new Vector3(scale, scale, 1);
            game.Step();
        }
        Assert.Equal(made, sprite.Rasterisations);
        // Pixels per sprite unit at the final size: the camera gives 100 pixels a world unit,
        // times the scale. The scale is read back from the transform because repeated float
        // subtraction need not end on a round number.
        float ppu = 100 * renderer.Transform.LocalScale.X / Sprite.UNITS_PER_WORLD_UNIT;
        Assert.False(sprite.Raster.Has(sprite, ppu));

        // At rest, the next frame draws it from a picture of its own size, once.
        game.Step(3);
        // Three frames but one new picture: once made, it is reused while the size stays the same.
        Assert.Equal(made + 1, sprite.Rasterisations);
        Assert.True(sprite.Raster.Has(sprite, ppu));
    }
}
