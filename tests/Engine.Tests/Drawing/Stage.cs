using SkiaSharp;

namespace Engine.Tests.Drawing;

/// <summary>Small worlds for drawing tests: cameras, plain square sprites, and reading back pixels.</summary>
internal static class Stage
{
    public static Camera Camera(float size = 5, float x = 0, float y = 0, float rotation = 0)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = new Vector3(x, y, -10);
        go.Transform.Rotation = rotation;
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = size;
        camera.backgroundColour = Colour.FromHex("#0b0e22");
        return camera;
    }

    /// <summary>A square of one world unit in one colour.</summary>
    public static Sprite Square(string fill, float units = 100)
    {
        float h = units / 2;
        string svg = $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="{-h} {-h} {units} {units}">
              <rect x="{-h}" y="{-h}" width="{units}" height="{units}" fill="{fill}"/>
            </svg>
            """;
        return Sprite.FromSvg(svg, fill, out _)!;
    }

    public static SpriteRenderer Put(Sprite sprite, float x, float y, float z = 0, string name = "Sprite")
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        return r;
    }

    /// <summary>The colour at a screen point counted, as the input devices count, from the bottom left.</summary>
    public static SKColor At(this TestGame game, float x, float y)
    {
        using var bitmap = game.Snapshot();
        return bitmap.GetPixel((int)x, bitmap.Height - 1 - (int)y);
    }

    public static void Near(SKColor expected, SKColor actual, int tolerance = 3)
    {
        Assert.True(Math.Abs(expected.Red - actual.Red) <= tolerance && Math.Abs(expected.Green - actual.Green) <=
            tolerance && Math.Abs(expected.Blue - actual.Blue) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
