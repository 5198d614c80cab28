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

    // A label whose text goes back and forth among a few values, as a count does, keeps the lines of each and
    // breaks none again: changing it then allocates nothing once each value has been shown.
    private const int KEPT = 16;

    private readonly List<TextSpan> spans = [];
    private readonly Kept<(string Text, int Style, float Width, float Height)> drawnLayouts = new();
    private readonly Kept<(string Text, int Style, float Width)> measuredLayouts = new();
    private readonly SKPaint paint = new() { IsAntialias = true };
    // Counts changes of everything but the text, which is part of each kept layout's key itself.
    private int style = 1;
    private (string Text, int Style) parsed = ("", 0);
    private TextLayout drawn;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value)
                return;
            text = value;
            (Transform as RectTransform)?.MarkLayoutDirty();
        }
    }

    public float FontSize { get => fontSize; set { if (fontSize != value) { fontSize = value; Changed(); } } }

    public bool Bold { get => bold; set { if (bold != value) { bold = value; Changed(); } } }

    public Font Font { get => font ?? DefaultFace(); set { if (font != value) { font = value; Changed(); } } }

    /// <summary>The size the text was last drawn at, smaller than <see cref="fontSize"/> when it was shrunk to fit.</summary>
    public float DrawnFontSize => drawn.FontSize;

    /// <summary>How many lines the text took when it was last drawn.</summary>
    public int DrawnLineCount => drawn.LineCount;

    /// <summary>How many times lines were broken, for checks that an unchanged label does no work.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>Call after changing authored fields directly.</summary>
    public void Changed()
    {
        style++;
        (Transform as RectTransform)?.MarkLayoutDirty();
    }

    private Font FaceFor() => font is null ? DefaultFace() : bold ? font.BoldFace : font;

    private Font DefaultFace() => bold ? Font.BoldOf(GameObject.Runtime) : Font.RegularOf(GameObject.Runtime);

    public RichTextLabel() => drawn = drawnLayouts.Latest;

    private void Parse()
    {
        if (parsed == (text, style))
            return;
        parsed = (text, style);
        RichText.Parse(text, richText, UiSystem.For(GameObject.Runtime).FindSprite, spans);
    }

    public LayoutSize Measure(float availableWidth)
    {
        if (!measuredLayouts.TryGet((text, style, availableWidth), out var measured))
        {
            Parse();
            measured.Build(spans, FaceFor(), fontSize, lineSpacing, availableWidth, wrap);
            LayoutCount++;
        }
        var size = new Vector2(MathF.Ceiling(measured.Width), MathF.Ceiling(measured.Height));
        return new LayoutSize(shrinkToFit ? Vector2.Zero : size with { X = 0 }, size, Vector2.Zero);
    }

    private void EnsureDrawnLayout(UiRect rect)
    {
        if (drawnLayouts.TryGet((text, style, rect.Width, rect.Height), out drawn))
            return;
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

    internal override void AddLook(ref FrameLook look)
    {
        base.AddLook(ref look);
        look.Add(text);
        look.Add(style);
        look.Add(font);
        look.Add(fontSize);
        look.Add(bold);
        look.Add(richText);
        look.Add(wrap);
        look.Add((int)align);
        look.Add((int)verticalAlign);
        look.Add(shrinkToFit);
        look.Add(minFontSize);
        look.Add(lineSpacing);
    }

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
        drawnLayouts.Dispose();
        measuredLayouts.Dispose();
        paint.Dispose();
    }

    /// <summary>
    /// The few layouts last built, each under the key it was built for; a key not among them takes the place of
    /// the one used longest ago, which the caller builds anew. Layouts are made only as more keys are asked for.
    /// </summary>
    private sealed class Kept<TKey> : IDisposable where TKey : struct, IEquatable<TKey>
    {
        private readonly TKey?[] keys = new TKey?[KEPT];
        private readonly TextLayout?[] layouts = new TextLayout?[KEPT];
        private readonly long[] used = new long[KEPT];
        private long clock;
        private int latest;

        public Kept() => Latest = layouts[0] = new TextLayout();

        /// <summary>The layout last handed out.</summary>
        public TextLayout Latest { get; private set; } = null!;

        /// <summary>True with the layout built for the key; false with the one to build for it, now under the key.</summary>
        public bool TryGet(TKey key, out TextLayout layout)
        {
            // Most asks are for the layout asked for last.
            if (keys[latest] is { } last && last.Equals(key))
            {
                layout = Latest;
                return true;
            }
            int oldest = 0;
            for (int i = 0; i < KEPT; i++)
            {
                if (keys[i] is { } k && k.Equals(key))
                {
                    used[i] = ++clock;
                    latest = i;
                    layout = Latest = layouts[i]!;
                    return true;
                }
                // An empty place is taken before any layout is given up.
                if (keys[oldest] is not null && (keys[i] is null || used[i] < used[oldest]))
                    oldest = i;
            }
            keys[oldest] = key;
            used[oldest] = ++clock;
            latest = oldest;
            layout = Latest = layouts[oldest] ??= new TextLayout();
            return false;
        }

        public void Dispose()
        {
            foreach (var layout in layouts)
                layout?.Dispose();
        }
    }
}
