/*
 * Draws board pieces and world text in a small game and checks pixels of the result. The drawing
 * tests build a scene through Stage, call Step so that a frame takes in the changes, then read
 * colours back through At or Ink. Both take points counted from the bottom left and turn them into
 * bitmap rows, which count from the top. The missing-sprite test draws nothing and reads the
 * game's list of problems instead.
 */
using SkiaSharp;

namespace Engine.Tests.Drawing;

public sealed class BoardArtTests
{
    [Fact]
    public void The_board_atlas_draws_its_pieces_sharply_on_a_close_camera()
    {
        using var game = new TestGame(480, 320);
        // Reading the atlas waits for each picture the preload is still parsing.
        _ = Sprites.Preload(Sprites.InFolder("art/board"), pixelsPerWorldUnit: 100);
        var atlas = Asset.Create<SpriteAtlas>("Board");
        atlas.folder = "art/board";
        Assert.Same(Sprites.Get("art/board/floor"), atlas.GetSprite("floor"));
        // This miss has to stay silent, since the test later asserts that the game has no
        // problems; Sprites.Get, by contrast, reports a missing name.
        Assert.Null(atlas.GetSprite("no-such-piece"));

        // A half height of 1.6 units over 320 pixels gives 100 pixels a unit, the density asked of
        // the preload.
        Stage.Camera(1.6f, 1.5f, 1);
        string[][] layers =
        [
            ["slab-edge", "slab", "floor"], ["slab-edge", "slab", "floor", "crystal"],
            ["slab-edge", "slab", "floor", "fenzo"], ["slab-edge", "slab", "floor", "portal-disc", "portal-swirl"],
            ["slab-edge", "slab", "falling-floor"], ["slab-edge", "slab", "floor", "exit-shut"],
        ];
        for (int i = 0; i < layers.Length; i++)
            for (int l = 0; l < layers[i].Length; l++)
            {
                // Integer division makes rows of three stacks: i = 4 lands at (1.5, 1.5).
                var r = Stage.Put(atlas.GetSprite(layers[i][l])!, i % 3 + 0.5f, i / 3 + 0.5f);
                r.orderInLayer = l;
                if (layers[i][l] == "portal-swirl")
                    r.colour = Colour.FromHex("#a678ff");
            }
        var label = new GameObject("Label").AddComponent<TextRenderer>();
        label.text = "2";
        label.bold = true;
        label.colour = Colour.FromHex("#1c2447");
        label.Transform.Position = new Vector3(0.5f, 0.65f, 0);
        // In front of the stacks, whose orders end at 4.
        label.orderInLayer = 9;
        game.Step();
        game.SnapshotIfAsked("fenzo-board");

        Assert.Empty(game.Problems);
        var camera = Camera.Main!;
        // Off the middle of the first cell and below the label; it maps to pixel (120, 90).
        var floorCentre = camera.WorldToScreenPoint(new Vector3(0.3f, 0.3f, 0));
        var floor = game.At(floorCentre.X, floorCentre.Y);
        Assert.True(floor.Blue > floor.Red && floor.Blue > 120, $"floor shows {floor}");
    }

    [Fact]
    public void World_text_is_placed_by_its_alignment_and_centred_on_its_pivot()
    {
        using var game = new TestGame(200, 100);
        Stage.Camera(1);
        var text = new GameObject("Text").AddComponent<TextRenderer>();
        text.text = "MMM";
        text.fontSize = 0.5f;
        text.bold = true;
        game.Step();
        Assert.InRange(text.Width, 0.5f, 1.5f);
        Stage.Near(SKColors.White, Ink(game, 100, 50), 60);

        text.alignment = TextAlignment.Left;
        game.Step();
        // Left-aligned text starts at the pivot, pixel 100, so ten pixels before it there is
        // background.
        Stage.Near(new SKColor(0x0b, 0x0e, 0x22), Ink(game, 90, 50), 10);
        // Half the text's width in pixels: at 50 pixels a unit, a width of 1 gives 25.
        Stage.Near(SKColors.White, Ink(game, 100 + text.Width * 25, 50), 60);

        text.alignment = TextAlignment.Right;
        game.Step();
        Stage.Near(new SKColor(0x0b, 0x0e, 0x22), Ink(game, 110, 50), 10);
    }

    [Fact]
    public void A_missing_sprite_is_reported_and_gives_null()
    {
        using var game = new TestGame(draw: false);
        Assert.Null(Sprites.Get("art/board/no-such-piece"));
        Assert.Contains(game.Problems, p => p.Contains("no-such-piece"));
    }

    /// <summary>The brightest pixel in a small square, so that a test does not land between two strokes.</summary>
    private static SKColor Ink(TestGame game, float x, float y)
    {
        // One snapshot serves all 25 samples. Taking the brightest also makes the background
        // checks stricter, as a single lit pixel in the square fails them.
        using var bitmap = game.Snapshot();
        var best = SKColors.Black;
        for (int dx = -2; dx <= 2; dx++)
            for (int dy = -2; dy <= 2; dy++)
            {
                var c = bitmap.GetPixel((int)x + dx, bitmap.Height - 1 - (int)y + dy);
                if (c.Red + c.Green + c.Blue > best.Red + best.Green + best.Blue)
                    best = c;
            }
        return best;
    }
}
