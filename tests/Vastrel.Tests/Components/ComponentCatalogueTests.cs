/*
 * Checks making component instances from a catalogue name and JSON text, and turning an instance
 * back into such a pair. The catalogue and its components are loaded from files in a throwaway
 * content folder, so the path from text asset to live instance is covered. Failures must be mild:
 * an unusable name gives an empty handle, and unreadable data gives the defaults plus a logged
 * error.
 */
using Vastrel.Components;

namespace Vastrel.Tests.Components;

public sealed class ComponentCatalogueTests
{
    /// <summary>
    /// The items point to their neighbours in the same file by path: the asset under the key
    /// Counter is reached as live/Counter.
    /// </summary>
    private static ContentFolder Catalogue() => new(("live/live.assets", """
        Catalogue: !ComponentCatalogue
          items:
            - {key: Counter, value: live/Counter}
            - {key: Plain, value: live/Plain}
        Counter: !CounterComponent {}
        Plain: !PlainComponent {}
        """));

    [Fact]
    public void A_component_made_from_its_name_reads_the_fields_in_the_text_and_keeps_defaults_for_the_rest()
    {
        using var content = Catalogue();
        var catalogue = content.Load<ComponentCatalogue>("live/Catalogue");

        var handle = catalogue.CreateComponent<CounterComponent>("Counter", """{"step": 7, "mood": "Cross"}""");

        Assert.True(handle.IsValid);
        var data = Assert.IsType<CounterData>(handle.instance.data);
        // The text gives only step and mood, so start and label keep the 5 and "counter" set in
        // CounterData. The enum is read by its name.
        Assert.Equal((5, 7, "counter", Mood.Cross), (data.start, data.step, data.label, data.mood));
        // Only CounterComponent.Load sets this flag, so it proves that creation runs Load on the
        // new instance.
        Assert.True(data.loaded);
        Assert.NotNull(handle.instance.events);
    }

    /// <summary>
    /// The names stand for three failures: a key that is absent, a component of another type, and
    /// an entry whose asset has been destroyed.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData("Plain")]
    [InlineData("Destroyed")]
    public void A_name_the_catalogue_cannot_give_as_the_asked_kind_gives_an_empty_handle(string name)
    {
        using var content = Catalogue();
        var catalogue = content.Load<ComponentCatalogue>("live/Catalogue");
        var destroyed = Asset.Create<CounterComponent>("Destroyed");
        // Added while still alive and destroyed afterwards, so the catalogue is left holding an
        // entry for a dead asset.
        catalogue.AddItem("Destroyed", destroyed);
        EngineObject.DestroyImmediate(destroyed);

        var handle = catalogue.CreateComponent<CounterComponent>(name, "{}");

        Assert.False(handle.IsValid);
        Assert.Null(handle.instance.data);
    }

    [Fact]
    public void A_stored_instance_reads_back_as_it_was_and_unreadable_text_keeps_the_defaults()
    {
        using var content = Catalogue();
        var catalogue = content.Load<ComponentCatalogue>("live/Catalogue");
        var original = catalogue.CreateComponent<CounterComponent>("Counter", "");
        // The quotation marks in the label check that writing and reading escape text correctly.
        var data = (CounterData)original.instance.data!;
        (data.start, data.label, data.mood, data.history) = (-3, "quote \" here", Mood.Cross, [4, 2]);

        var stored = ComponentDTO.From(original);
        var back = (CounterData)catalogue.CreateComponent(stored.typeName, stored.data).instance.data!;
        // This text is cut off and so is not valid JSON, while the next is valid but has a number
        // where the label needs a string.
        var broken = (CounterData)catalogue.CreateComponent("Counter", "[1, 2").instance.data!;
        var mistyped = (CounterData)catalogue.CreateComponent("Counter", """{"label": 4}""").instance.data!;

        Assert.Equal("Counter", stored.typeName);
        Assert.Contains("\"mood\":\"Cross\"", stored.data);
        Assert.Equal((-3, "quote \" here", Mood.Cross), (back.start, back.label, back.mood));
        Assert.Equal([4, 2], back.history);
        Assert.Equal((5, "counter"), (broken.start, broken.label));
        Assert.Equal("counter", mistyped.label);
        // One error each for the broken and the mistyped text. The empty text used for the
        // original adds none, so it counts as no data rather than bad data.
        Assert.Equal(2, content.Game.Log.Count(l => l.Level == LogLevel.Error));
        Assert.Contains(content.Game.Log, l => l.Level == LogLevel.Error && l.Line.StartsWith(
            "The data of Counter could not be read, so it keeps its defaults:", StringComparison.Ordinal));
    }
}
