/*
 * Checks rich text at two levels: the parser, which turns markup into styled spans, and the label,
 * which wraps and sizes the text it draws. The parser tests call `RichText.Parse` with a list to
 * fill and a function that finds sprites by name. The label test needs a running game, since the
 * drawn line count and font size are read after a step.
 */
using SkiaSharp;

namespace Engine.Tests.UI;

public sealed class RichTextTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<b>bold</b> text", "bold| text")]
    [InlineData("a <color=#ff0000>red</color> b", "a |red| b")]
    [InlineData("<wobble>x</wobble>", "<wobble>x</wobble>")]
    [InlineData("</b>open <b", "</b>open <b")]
    [InlineData("cost <sprite=coin> 5", "cost |[coin]| 5")]
    [InlineData("cost <sprite name=\"coin\">", "cost |[coin]")]
    [InlineData("<sprite=missing>", "<sprite=missing>")]
    [InlineData("<color=red>x", "<color=red>x")]
    public void Markup_splits_into_spans_and_what_it_does_not_know_stays_text(string markup, string expected)
    {
        using var game = new TestGame(draw: false);
        var coin = Sprite.FromSvg("<svg xmlns='http://www.w3.org/2000/svg' viewBox='-50 -50 100 100'><circle r='40' fill='#fff'/></svg>", "coin", out _)!;
        var spans = new List<TextSpan>();
        RichText.Parse(markup, true, n => n == "coin" ? coin : null, spans);
        // Spans are joined with a bar and sprites shown in brackets, so one string checks both the
        // text and where it was split.
        Assert.Equal(expected, string.Join("|", spans.Select(s => s.Sprite is null ? s.Text : $"[{s.Sprite.Name}]")));
    }

    [Fact]
    public void Styles_nest_and_close_in_order()
    {
        var spans = new List<TextSpan>();
        RichText.Parse("<s>a<b>b<color=#00ff0080>c</color></b></s>d", true, _ => null, spans);
        // The span "b" is filtered out, leaving a, c and d. The last two hex digits of the colour
        // are alpha: 0x80 is 128.
        Assert.Equal([(false, true, (SKColor?)null), (true, true, new SKColor(0, 255, 0, 128)), (false, false, null)],
            spans.Where(s => s.Text != "b").Select(s => (s.Bold, s.Strike, s.Color)));
    }

    [Fact]
    public void A_label_wraps_to_its_width_and_shrinks_to_fit_its_height()
    {
        using var game = new TestGame(800, 600);
        var canvas = UiObjects.CreateCanvas();
        canvas.scaling = CanvasScaling.Fixed;
        var go = UiObjects.Create("Label", canvas.Transform);
        go.Rect().Pin(Vector2.Zero, new Vector2(200, 200));
        var label = go.Add(new RichTextLabel { text = "the quick brown fox jumps over the lazy dog", fontSize = 24 });
        game.Step();
        Assert.InRange(label.DrawnLineCount, 2, 4);
        Assert.Equal(24, label.DrawnFontSize);
        go.Rect().SizeDelta = new Vector2(200, 40);
        label.shrinkToFit = true;
        // `shrinkToFit` is set directly, so the label is told of the change before the next step.
        // Two lines at size 24 can't fit a height of 40.
        label.Changed();
        game.Step();
        Assert.True(label.DrawnFontSize < 24 && label.DrawnFontSize >= label.minFontSize, $"{label.DrawnFontSize}");
    }
}
