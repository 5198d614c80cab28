using SkiaSharp;

namespace Engine.UI;

/// <summary>
/// Text in a rectangle: wrapped, aligned, optionally shrunk until it fits, with rich-text markup for bold,
/// strike-through, colour and inline sprites. Lines are broken again only when the text, size or rectangle changes.
/// </summary>
public sealed class RichTextLabel : Graphic, ILayoutSource
{
    [Authored] public string text = "";
    [Authored] public Font? font;
    [Authored] public float fontSize = 24;
    [Authored] public bool bold;
    [Authored] public bool richText = true;
    [Authored] public bool wrap = true;
    [Authored] public TextAlign align;
    [Authored] public TextVerticalAlign verticalAlign = TextVerticalAlign.Middle;
    [Authored] public bool shrinkToFit;
    [Authored] public float minFontSize = 10;
    [Authored] public float lineSpacing = 1.1f;

    private readonly List<TextSpan> spans = [];
    private readonly TextLayout drawn = new();
    private readonly TextLayout measured = new();
    private readonly SKPaint paint = new() { IsAntialias = true };
    private int version = 1;
    private int parsedVersion;
    private (int Version, float Width, float Height) drawnKey = (-1, 0, 0);
    private (int Version, float Width) measuredKey = (-1, 0);

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value)
                return;
            text = value;
            Changed();
        }
    }

    public float FontSize { get => fontSize; set { if (fontSize != value) { fontSize = value; Changed(); } } }

    public bool Bold { get => bold; set { if (bold != value) { bold = value; Changed(); } } }

    public Font Font { get => font ?? (bold ? Font.Bold : Font.Regular); set { if (font != value) { font = value; Changed(); } } }

    /// <summary>The size the text was last drawn at, smaller than <see cref="fontSize"/> when it was shrunk to fit.</summary>
    public float DrawnFontSize => drawn.FontSize;

    /// <summary>How many lines the text took when it was last drawn.</summary>
    public int DrawnLineCount => drawn.LineCount;

    /// <summary>How many times lines were broken, for checks that an unchanged label does no work.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>Call after changing authored fields directly.</summary>
    public void Changed()
    {
        version++;
        (Transform as RectTransform)?.MarkLayoutDirty();
    }

    private Font FaceFor() => font is null ? (bold ? Font.Bold : Font.Regular) : bold ? font.BoldFace : font;

    private void Parse()
    {
        if (parsedVersion == version)
            return;
        parsedVersion = version;
        RichText.Parse(text, richText, UiSystem.Current.FindSprite, spans);
    }

    public LayoutSize Measure(float availableWidth)
    {
        if (measuredKey != (version, availableWidth))
        {
            Parse();
            measured.Build(spans, FaceFor(), fontSize, lineSpacing, availableWidth, wrap);
            measuredKey = (version, availableWidth);
            LayoutCount++;
        }
        var size = new Vector2(MathF.Ceiling(measured.Width), MathF.Ceiling(measured.Height));
        return new LayoutSize(shrinkToFit ? Vector2.Zero : size with { X = 0 }, size, Vector2.Zero);
    }

    private void EnsureDrawnLayout(UiRect rect)
    {
        if (drawnKey == (version, rect.Width, rect.Height))
            return;
        drawnKey = (version, rect.Width, rect.Height);
        Parse();
        LayoutCount++;
        var face = FaceFor();
        drawn.Build(spans, face, fontSize, lineSpacing, rect.Width, wrap);
        if (!shrinkToFit || Fits(rect))
            return;
        // Shrinking looks for the largest size that fits, to a tenth of a unit.
        float low = Math.Min(minFontSize, fontSize), high = fontSize;
        while (high - low > 0.1f)
        {
            float mid = (low + high) / 2;
            drawn.Build(spans, face, mid, lineSpacing, rect.Width, wrap);
            if (Fits(rect)) low = mid;
            else high = mid;
        }
        drawn.Build(spans, face, low, lineSpacing, rect.Width, wrap);
    }

    private bool Fits(UiRect rect) => drawn.Height <= rect.Height + 0.5f && drawn.Width <= rect.Width + 0.5f;

    internal override void Paint(SKCanvas canvas, UiRect rect, float alpha)
    {
        EnsureDrawnLayout(rect);
        var baseColor = EffectiveColor(alpha);
        if (baseColor.Alpha == 0 || drawn.LineCount == 0)
            return;
        float top = verticalAlign switch
        {
            TextVerticalAlign.Top => rect.Y,
            TextVerticalAlign.Bottom => rect.Bottom - drawn.Height,
            _ => rect.Y + (rect.Height - drawn.Height) / 2,
        };
        float size = drawn.FontSize;
        var lines = drawn.Lines;
        var runs = drawn.Runs;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float x0 = align switch
            {
                TextAlign.Centre => rect.X + (rect.Width - line.Width) / 2,
                TextAlign.Right => rect.Right - line.Width,
                _ => rect.X,
            };
            float baseline = top + l * drawn.LineHeight + drawn.Ascent + (drawn.LineHeight - drawn.Ascent * 1.36f) / 2;
            for (int r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = runs[r];
                var c = run.Color is { } own ? Tinted(own, alpha) : baseColor;
                if (run.Sprite is { } sprite)
                {
                    float h = size * 1.15f;
                    var box = new UiRect(x0 + run.X, baseline - size * 0.86f, run.Width, h);
                    Image.PaintSprite(canvas, sprite, box, c.Alpha == 255 && run.Color is null ? SKColors.White.WithAlpha(baseColor.Alpha) : c, true, paint, null);
                    continue;
                }
                paint.ColorFilter = null;
                paint.Color = c;
                canvas.DrawText(run.Blob, x0 + run.X, baseline, paint);
                if (run.Strike)
                {
                    float y = baseline - size * 0.3f;
                    canvas.DrawRect(x0 + run.X, y - size * 0.035f, run.Width, size * 0.07f, paint);
                }
            }
        }
    }

    private SKColor Tinted(SKColor own, float alpha) =>
        own.WithAlpha((byte)Math.Clamp(own.Alpha * StateTint.A * colour.A * alpha, 0, 255));

    protected override void OnDestroy()
    {
        drawn.Dispose();
        measured.Dispose();
        paint.Dispose();
    }
}
