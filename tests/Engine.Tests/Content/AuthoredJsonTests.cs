/*
 * Covers AuthoredJson, which turns objects with authored fields into JSON and back, and can also
 * lay JSON over an object that exists. The first test makes a full round trip; the second changes
 * a part of an object and leaves the rest.
 */
namespace Engine.Tests.Content;

public sealed class AuthoredJsonTests
{
    [Fact]
    public void Authored_fields_go_to_json_and_back_with_names_for_enumerations_and_paths_for_assets()
    {
        using var content = new ContentFolder(("a/a.assets", "One: !Counter {start: 1}\n"));
        // Loaded from a file so that it has a path, which is what the JSON holds in its place.
        var one = content.Loader.Load<Counter>("a/One")!;
        // Values such as 0.1f, 1e-20 and the largest long would come back changed if numbers lost
        // precision on the way.
        var look = new Palette
        {
            colour = Colour.FromBytes(1, 2, 3, 4),
            size = new Vector2(0.1f, 2),
            mood = Mood.Angry,
            sides = Sides.Left | Sides.Right,
            text = "a \"quoted\" line",
            maybe = null,
            big = long.MaxValue,
            ratio = 1e-20,
            numbers = [1, 2],
            weights = [0.5f],
            counts = new() { ["x"] = 3 },
            byMood = new() { [Mood.Calm] = one },
            shapes = [new Circle { label = "c", radius = 2 }, new Shape()],
            point = new Point { x = 5, y = 6 },
            inline = one,
        };
        string json = AuthoredJson.ToJson(look);
        Assert.DoesNotContain('\n', json);
        Assert.Contains("\"mood\":\"Angry\"", json);
        Assert.Contains("\"inline\":\"a/One\"", json);
        Assert.Contains('\n', AuthoredJson.ToJson(look, indented: true));

        var back = AuthoredJson.FromJson<Palette>(json);
        // Writing the copy again compares the fields in one go, including those without an
        // assertion of their own.
        Assert.Equal(json, AuthoredJson.ToJson(back));
        Assert.Equal(look.colour, back.colour);
        Assert.Equal(Sides.Left | Sides.Right, back.sides);
        Assert.Equal(1e-20, back.ratio);
        // The path leads back to the loaded asset itself, not to a new counter with equal fields.
        Assert.Same(one, back.byMood[Mood.Calm]);
        Assert.Equal(2, Assert.IsType<Circle>(back.shapes[0]).radius);
        Assert.Null(back.maybe);
    }

    [Fact]
    public void Overwriting_sets_the_named_fields_only_and_skips_names_that_are_no_fields()
    {
        var style = new Style { size = 4, mood = Mood.Angry };
        // Style has no colour, so that name is passed over, and mood is not mentioned, so it keeps
        // its value.
        AuthoredJson.Overwrite("""{"size": 12, "colour": "gone"}""", style);
        Assert.Equal(12, style.size);
        Assert.Equal(Mood.Angry, style.mood);
    }
}
