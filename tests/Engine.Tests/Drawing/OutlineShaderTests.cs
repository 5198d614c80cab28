/*
 * Checks that OutlineShader draws a band round sprites and interface graphics, by sampling pixels
 * inside the shape, in the band and beyond it. Outline builds the material with its colour and
 * thickness, and IsBackground recognises the bare camera background. Changes to the material, the
 * group's alpha or the image are followed by a Step before the next sample.
 */
using SkiaSharp;

namespace Engine.Tests.Drawing;

public sealed class OutlineShaderTests
{
    private static Material Outline(string colour, float thickness)
    {
        var material = Material.Create(Asset.Create<OutlineShader>("Outline"));
        material.SetColour(OutlineShader.COLOUR, Colour.FromHex(colour));
        material.SetFloat(OutlineShader.THICKNESS, thickness);
        return material;
    }

    /// <summary>
    /// The stage background has red 11 and green 14, while the red shape and the full green band
    /// each exceed one of the limits. Blue is not looked at.
    /// </summary>
    private static bool IsBackground(SKColor c) => c.Green < 60 && c.Red < 60;

    [Fact]
    public void A_sprite_gets_a_band_of_the_colour_and_thickness_round_it_and_keeps_its_own_colour_inside()
    {
        using var game = new TestGame(100, 100);
        // Fifty pixels to a unit: the square covers 25 to 75.
        Stage.Camera(1);
        var square = Stage.Put(Stage.Square("#ff0000"), 0, 0);
        square.SharedMaterial = Outline("#00ff00", 5);
        game.Step();

        Stage.Near(SKColors.Red, game.At(50, 50));
        // Three pixels outside the left edge at 25; the next sample is as far above the top edge
        // at 75.
        Stage.Near(SKColors.Lime, game.At(22, 50));
        Stage.Near(SKColors.Lime, game.At(50, 78));
        Assert.True(IsBackground(game.At(16, 50)), $"{game.At(16, 50)} beyond the band");

        square.SharedMaterial.SetFloat(OutlineShader.THICKNESS, 0);
        game.Step();
        Assert.True(IsBackground(game.At(22, 50)), "no band without a thickness");
    }

    [Theory]
    [InlineData(1, 27, 21)]
    [InlineData(2, 22, 8)]
    public void An_interface_graphic_gets_the_band_in_canvas_units_and_it_fades_with_the_graphic(float scale,
        int inBand, int beyond)
    {
        // The size shrinks as the scale grows, so both cases sample a picture 100 pixels wide.
        using var game = new TestGame((int)(100 / scale), (int)(100 / scale), scale);
        Stage.Camera(1);
        var canvas = UiObjects.CreateCanvas();
        canvas.scaling = CanvasScaling.Fixed;
        var box = UiObjects.Create("Box", canvas.Transform);
        box.Rect().Pin(new Vector2(0.5f), new Vector2(40 / scale, 40 / scale));
        var image = box.Add(new Image { colour = Colour.FromHex("#ff0000"), material = Outline("#00ff00", 5) });
        var group = box.Add(new CanvasGroup());
        game.Step();

        // The box covers 30 to 70 pixels; at twice the scale a canvas unit is two pixels, and so is the band's.
        Stage.Near(SKColors.Red, game.At(50, 50));
        // At scale 2 the band of 5 units is 10 pixels, from 20 to 30. Pixel 22 would miss it if
        // the thickness were taken as 5 pixels.
        Stage.Near(SKColors.Lime, game.At(inBand, 50));
        Assert.True(IsBackground(game.At(beyond, 50)), $"{game.At(beyond, 50)} beyond the band");

        group.Alpha = 0.5f;
        game.Step();
        var faded = game.At(inBand, 50);
        // Half of green 255 over a background green of 14 gives about 135.
        Assert.InRange(faded.Green, 100, 160);
        image.Material = null;
        game.Step();
        Assert.True(IsBackground(game.At(inBand, 50)), "no band without the material");
    }
}
