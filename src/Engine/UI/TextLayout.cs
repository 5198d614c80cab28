/*
 * Breaks styled text and inline sprites into lines by filling each line until the next word no
 * longer fits. Build walks the spans, gathers words and spaces in pending, and FlushText turns
 * them into a drawable run at each line break or span end. Lines hold no runs themselves but point
 * into one flat list. The layout owns the text blobs, so each Build starts with Clear, which
 * disposes the old ones.
 */
using SkiaSharp;

namespace Engine.UI;

/// <summary>
/// Styled spans broken into lines at a width, each line a few runs ready to draw. Built only when the text, size or
/// width changes; drawing a built layout allocates nothing.
/// </summary>
internal sealed class TextLayout : IDisposable
{
    /// <summary>
    /// Holds either a text blob or a sprite; X counts from the start of its line.
    /// </summary>
    internal struct Run
    {
        public SKTextBlob? Blob;
        public Sprite? Sprite;
        public float X;
        public float Width;
        public bool Strike;
        public SKColor? Color;
    }

    /// <summary>
    /// Covers the runs from FirstRun on, RunCount of them; this works because runs are only ever
    /// added to the last line.
    /// </summary>
    internal struct Line
    {
        public int FirstRun;
        public int RunCount;
        public float Width;
    }

    private readonly List<Run> runs = [];
    private readonly List<Line> lines = [];
    private readonly SKFont regular = new() { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None };
    private readonly SKFont bold = new() { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None };
    /// <summary>
    /// Text accepted on the current line but not yet in x. It is empty whenever a span starts, so a
    /// sprite can be placed straight at x.
    /// </summary>
    private readonly System.Text.StringBuilder pending = new();

    public float FontSize { get; private set; }

    public float LineHeight { get; private set; }

    public float Ascent { get; private set; }

    public float Width { get; private set; }

    public float Height => lines.Count * LineHeight;

    public int LineCount => lines.Count;

    /// <summary>True when a word was wider than the width and had to stick out.</summary>
    public bool Overflows { get; private set; }

    public IReadOnlyList<Line> Lines => lines;

    public IReadOnlyList<Run> Runs => runs;

    public void Build(List<TextSpan> spans, Font font, float fontSize, float lineSpacing, float maxWidth, bool wrap)
    {
        Clear();
        FontSize = fontSize;
        regular.Typeface = font.Typeface;
        bold.Typeface = font.BoldFace.Typeface;
        regular.Size = bold.Size = fontSize;
        var metrics = regular.Metrics;
        Ascent = -metrics.Ascent;
        LineHeight = (metrics.Descent - metrics.Ascent) * lineSpacing;
        // Without wrapping no width exceeds the limit, so only '\n' breaks a line.
        float limit = wrap ? maxWidth : float.PositiveInfinity;
        float x = 0;
        bool lineHasContent = false;
        // AddRun and FinishLine need a last line to write to, so even an empty list of spans
        // yields one line.
        NewLine();
        foreach (var span in spans)
        {
            if (span.Sprite is { } sprite)
            {
                // At font size 20 a 64 by 32 sprite becomes 46 wide.
                float w = fontSize * 1.15f * sprite.Bounds.Width / Math.Max(1, sprite.Bounds.Height);
                // On an empty line the sprite is placed even if too wide, since a break would only
                // leave a blank line.
                if (lineHasContent && x + w > limit)
                    BreakLine(ref x);
                AddRun(new Run { Sprite = sprite, X = x, Width = w, Color = span.Color }, ref x);
                lineHasContent = true;
                continue;
            }
            var face = span.Bold ? bold : regular;
            int i = 0;
            string text = span.Text;
            while (i < text.Length)
            {
                if (text[i] == '\n')
                {
                    // Flushed before the break, so that the text stays on the line it was written
                    // on.
                    FlushText(face, span, ref x);
                    BreakLine(ref x);
                    lineHasContent = false;
                    i++;
                    continue;
                }
                // A piece is all spaces or has none: "go  now" gives "go", two spaces and "now".
                int end = i;
                bool space = text[i] == ' ';
                while (end < text.Length && text[end] != '\n' && (text[end] == ' ') == space)
                    end++;
                string piece = text.Substring(i, end - i);
                float w = face.MeasureText(piece);
                float pendingWidth = pending.Length == 0 ? 0 : face.MeasureText(pending.ToString());
                // With a limit of 100, 80 pending and a word of 30, the pending text ends this
                // line and the word starts the next.
                if (!space && lineHasContent && x + pendingWidth + w > limit)
                {
                    // The break falls on the spaces before the word; they are not drawn and do not count for alignment.
                    while (pending.Length > 0 && pending[^1] == ' ')
                        pending.Length--;
                    FlushText(face, span, ref x);
                    BreakLine(ref x);
                }
                // Spaces at the start of the text or after a '\n' are dropped.
                if (space && !lineHasContent)
                {
                    i = end;
                    continue;
                }
                if (!space && x + pendingWidth + w > limit)
                    Overflows = true;
                pending.Append(piece);
                lineHasContent = true;
                i = end;
            }
            // A run has one face, colour and strike, so no text may carry over into the next span.
            FlushText(face, span, ref x);
        }
        FinishLine(x);
        for (int l = 0; l < lines.Count; l++)
            Width = Math.Max(Width, lines[l].Width);
    }

    private void FlushText(SKFont face, TextSpan span, ref float x)
    {
        if (pending.Length == 0)
            return;
        string s = pending.ToString();
        pending.Clear();
        float w = face.MeasureText(s);
        AddRun(new Run { Blob = SKTextBlob.Create(s, face), X = x, Width = w, Strike = span.Strike, Color = span.Color }, ref x);
    }

    private void AddRun(Run run, ref float x)
    {
        runs.Add(run);
        var line = lines[^1];
        line.RunCount++;
        // Line is a struct, so the indexer gave a copy and the new count must be written back.
        lines[^1] = line;
        x += run.Width;
    }

    private void BreakLine(ref float x)
    {
        FinishLine(x);
        x = 0;
        NewLine();
    }

    private void NewLine() => lines.Add(new Line { FirstRun = runs.Count });

    private void FinishLine(float x)
    {
        var line = lines[^1];
        // The right edge of the last run: one at 46 that is 30 wide gives 76.
        line.Width = line.RunCount == 0 ? 0 : runs[line.FirstRun + line.RunCount - 1].X + runs[line.FirstRun + line.RunCount - 1].Width;
        lines[^1] = line;
    }

    public void Clear()
    {
        // Only the blobs are disposed; sprites are merely referred to.
        foreach (var run in runs)
            run.Blob?.Dispose();
        runs.Clear();
        lines.Clear();
        Width = 0;
        Overflows = false;
    }

    public void Dispose()
    {
        Clear();
        regular.Dispose();
        bold.Dispose();
    }
}
