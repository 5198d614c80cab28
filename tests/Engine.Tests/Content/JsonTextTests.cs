/*
 * Uses the platform's JsonDocument as the measure for JsonText.Parse. Each text goes through both,
 * and the results must agree, whether that is a value or a refusal. A second test checks that both
 * stop at the same depth of nesting.
 */
using System.Text.Json;

namespace Engine.Tests.Content;

public sealed class JsonTextTests
{
    // Texts a stored file or a served document may hold: each must read as a parsed document reads it, to the same
    // value or to the same refusal.
    [Theory]
    [InlineData("""{"dataSource":0,"cachedConfig":"{\"Shop\": true}"}""")]
    [InlineData("  {\"a\": [1, 2.5e3, -0, true, false, null, \"\\u00e9\\n\"], \"b\": {}}  \n")]
    [InlineData("[]")]
    [InlineData("\"text\"")]
    [InlineData("12")]
    [InlineData("{\"a\": 1, \"a\": 2}")]
    [InlineData("{\"é\": \"ü\"}")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"HudLogLevel\": ")]
    [InlineData("{\"a\": 1} {\"b\": 2}")]
    [InlineData("{\"a\": 1} x")]
    [InlineData("{\"a\": 1,}")]
    [InlineData("{\"a\": 1} // note")]
    [InlineData("[1] ]")]
    [InlineData("nul")]
    [InlineData("\uFEFF{}")]
    public void A_text_reads_to_the_value_or_the_refusal_of_a_parsed_document(string text)
    {
        // Null stands for a refusal. Other exceptions are not caught, so a parser that fails in
        // some other way fails the test.
        string? expected;
        try
        {
            using var document = JsonDocument.Parse(text);
            // The raw text keeps what a parsed value would hide: spelling such as 2.5e3 and -0,
            // escapes, and both entries of a repeated name.
            expected = document.RootElement.ValueKind + " " + document.RootElement.GetRawText();
        }
        catch (JsonException)
        {
            expected = null;
        }
        string? actual;
        try
        {
            var element = JsonText.Parse(text);
            actual = element.ValueKind + " " + element.GetRawText();
        }
        catch (JsonException)
        {
            actual = null;
        }
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_deeply_nested_text_is_refused_at_the_same_depth_as_a_document_refuses_it()
    {
        // The platform accepts 64 levels by default, so the two texts lie on either side of the
        // limit.
        string within = new string('[', 64) + new string(']', 64);
        string past = new string('[', 65) + new string(']', 65);
        Assert.Equal(JsonValueKind.Array, JsonText.Parse(within).ValueKind);
        // Tests the platform too, so that the comparison fails if its limit moves. ThrowsAny is
        // needed because the exception thrown is a type derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(past));
        Assert.ThrowsAny<JsonException>(() => JsonText.Parse(past));
    }
}
