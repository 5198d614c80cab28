using SkiaSharp;

namespace Engine.ImmediateGui;

/// <summary>
/// The immediate-mode GUI's state for one engine: the pointer and keyboard of the frame, the groups being laid
/// out, and what each group measured last frame, so that flexible space and nested groups know their room in a
/// single pass. It draws on top of everything else.
/// </summary>
public sealed class GuiFrame : IGuiFrame
{
    internal struct Group
    {
        public bool Horizontal;
        public UiRect Rect;
        public float Cursor;
        public float Cross;
        public int Memory;
        public float Fixed;
        public int Flexible;
        public bool Clips;
        public Vector2 Start;
    }

    internal struct Measured
    {
        public float Fixed;
        public int Flexible;
        public Vector2 Size;
    }

    private readonly List<Group> groups = [];
    private readonly List<Measured> memory = [];
    private readonly SKPaint paint = new() { IsAntialias = true };
    private readonly SKFont font = new() { Subpixel = true, Edging = SKFontEdging.Antialias };
    private readonly SKRoundRect shape = new();
    private List<(string Text, UiRect Area)> texts = [];
    private List<(string Text, UiRect Area)> drawnTexts = [];
    private int groupCount;
    private Display display;

    private GuiFrame(EngineRuntime runtime) => Runtime = runtime;

    /// <summary>The frame of the running engine, installed the first time it is asked for.</summary>
    // The controls are static calls made from a component's GUI hook, which runs in its engine's work.
    public static GuiFrame Current
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (runtime.Gui is GuiFrame frame)
                return frame;
            frame = new GuiFrame(runtime);
            runtime.Gui = frame;
            // Asked for inside a GUI pass that began without it: this pass lays out without drawing.
            frame.Begin(null, runtime.Host.Display);
            return frame;
        }
    }

    public EngineRuntime Runtime { get; }

    public SKCanvas? Canvas { get; private set; }

    public GuiSkin Skin { get; set; } = GuiSkin.Default;

    public bool Enabled { get; set; } = true;

    public bool Changed { get; set; }

    /// <summary>
    /// Every text the last finished pass placed, with its rectangle in logical units from the window's top left,
    /// so a test can press a control by what it says.
    /// </summary>
    public IReadOnlyList<(string Text, UiRect Area)> DrawnTexts => drawnTexts;

    /// <summary>Logical units from the top left to GUI units; a scale of 2 draws everything twice as large.</summary>
    public Matrix3x2 Matrix
    {
        get => matrix;
        set
        {
            matrix = value;
            ApplyMatrix();
        }
    }

    private Matrix3x2 matrix = Matrix3x2.Identity;

    internal int NextId;
    internal int ActiveId = -1;
    internal int Focus = -1;

    /// <summary>Whether the field with the keyboard was laid out in this pass; when it was not, it has gone.</summary>
    internal bool FocusShown;
    internal Vector2 Mouse;
    internal bool Down;
    internal bool Up;
    internal bool Held;
    internal Vector2 Wheel;
    internal float Caret;

    public void Begin(SKCanvas? canvas, Display d)
    {
        Canvas = canvas;
        display = d;
        NextId = 0;
        FocusShown = false;
        groupCount = 0;
        groups.Clear();
        texts.Clear();
        Changed = false;
        Enabled = true;
        matrix = Matrix3x2.Identity;
        ReadPointer();
        canvas?.Save();
        ApplyMatrix();
        PushGroup(false, new UiRect(0, 0, d.Width, d.Height), clips: false);
    }

    public void End()
    {
        while (groups.Count > 0)
            PopGroup();
        Canvas?.Restore();
        Canvas = null;
        (drawnTexts, texts) = (texts, drawnTexts);
        if (Up)
            ActiveId = -1;
        // A field keeps the keyboard from one pass to the next while it is shown; a page that closes with its
        // field focused gives the keyboard back.
        if (!FocusShown)
            Focus = -1;
        if (Focus >= 0)
            Runtime.Input.TakeKeyboard(this);
        else
            Runtime.Input.ReleaseKeyboard(this);
    }

    private void ReadPointer()
    {
        var input = Runtime.Input;
        Vector2 pixels = input.MousePosition;
        Down = Up = false;
        Held = input.GetButton(PointerButton.Left);
        var touches = input.Touches;
        if (touches.Count > 0)
        {
            var t = touches[0];
            pixels = t.Position;
            Down = t.Phase == TouchPhase.Began;
            Up = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            Held = !Up;
        }
        Wheel = input.Wheel;
        Caret += Runtime.Time.UnscaledDelta;
        var logical = new Vector2(pixels.X / display.Scale, (display.PixelHeight - pixels.Y) / display.Scale);
        RawMouse = logical;
        Mouse = logical;
    }

    internal Vector2 RawMouse;

    private void ApplyMatrix()
    {
        if (Canvas is not null)
        {
            var m = SKMatrix.CreateScale(display.Scale, display.Scale).PreConcat(
                new SKMatrix(matrix.M11, matrix.M21, matrix.M31, matrix.M12, matrix.M22, matrix.M32, 0, 0, 1));
            Canvas.SetMatrix(in m);
        }
        Mouse = Matrix3x2.Invert(matrix, out var inverse) ? Vector2.Transform(RawMouse, inverse) : RawMouse;
    }

    // Layout.

    internal void PushGroup(bool horizontal, UiRect rect, bool clips)
    {
        while (memory.Count <= groupCount)
            memory.Add(default);
        groups.Add(new Group
        {
            Horizontal = horizontal,
            Rect = rect,
            Cursor = horizontal ? rect.X : rect.Y,
            Memory = groupCount++,
            Clips = clips,
            Start = new Vector2(rect.X, rect.Y),
        });
        if (clips && Canvas is not null)
        {
            Canvas.Save();
            Canvas.ClipRect(rect.ToSk());
        }
    }

    /// <summary>Closes the innermost group; returns the size its content took.</summary>
    internal Vector2 PopGroup()
    {
        var g = groups[^1];
        groups.RemoveAt(groups.Count - 1);
        if (g.Clips)
            Canvas?.Restore();
        float spacing = Skin.Spacing;
        float main = Math.Max(0, g.Cursor - (g.Horizontal ? g.Start.X : g.Start.Y) - spacing);
        var size = g.Horizontal ? new Vector2(main, g.Cross) : new Vector2(g.Cross, main);
        memory[g.Memory] = new Measured { Fixed = g.Fixed, Flexible = g.Flexible, Size = size };
        return size;
    }

    internal Measured Remembered(int index) => index < memory.Count ? memory[index] : default;

    internal int PeekMemoryIndex => groupCount;

    internal ref Group Top => ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(groups)[^1];

    /// <summary>Places a control of a wished size in the innermost group.</summary>
    internal UiRect Place(Vector2 wish, bool expand)
    {
        ref var g = ref Top;
        float spacing = Skin.Spacing;
        UiRect r;
        if (g.Horizontal)
        {
            float width = wish.X;
            if (expand)
            {
                var last = Remembered(g.Memory);
                width = Math.Max(wish.X, (g.Rect.Width - last.Fixed) / Math.Max(1, last.Flexible));
                g.Flexible++;
            }
            else
                g.Fixed += wish.X + spacing;
            r = new UiRect(g.Cursor, g.Rect.Y, width, wish.Y);
            g.Cursor += width + spacing;
            g.Cross = Math.Max(g.Cross, wish.Y);
        }
        else
        {
            float width = expand ? g.Rect.Width : Math.Min(wish.X, g.Rect.Width);
            r = new UiRect(g.Rect.X, g.Cursor, width, wish.Y);
            g.Cursor += wish.Y + spacing;
            g.Cross = Math.Max(g.Cross, width);
        }
        return r;
    }

    internal UiRect FlexibleSpace()
    {
        ref var g = ref Top;
        var last = Remembered(g.Memory);
        // The last control's spacing is not room taken: nothing follows it.
        float free = (g.Horizontal ? g.Rect.Width : g.Rect.Height) - last.Fixed + Skin.Spacing;
        float size = Math.Max(0, free / Math.Max(1, last.Flexible));
        g.Flexible++;
        // Flexible space takes no spacing of its own, so that two controls around it keep theirs.
        g.Cursor += size;
        return default;
    }

    internal void Space(float amount)
    {
        ref var g = ref Top;
        g.Cursor += amount;
        g.Fixed += amount;
    }

    // Measuring and drawing.

    internal Vector2 MeasureText(string text, GuiStyle style)
    {
        Font(style);
        float w = text.Length == 0 ? 0 : font.MeasureText(text);
        var m = font.Metrics;
        float h = m.Descent - m.Ascent;
        var p = style.Padding;
        return new Vector2(MathF.Ceiling(w + p.Horizontal), Math.Max(style.MinHeight, MathF.Ceiling(h + p.Vertical)));
    }

    private void Font(GuiStyle style)
    {
        font.Typeface = style.Bold ? Fonts.Bold : Fonts.Regular;
        font.Size = style.FontSize;
    }

    internal void DrawBox(UiRect r, Colour colour, GuiStyle style, float sink = 0)
    {
        var color = colour.ToSkia();
        if (Canvas is null || color.Alpha == 0)
            return;
        var c = Enabled ? color : color.WithAlpha((byte)(color.Alpha / 2));
        if (style.Depth > 0)
        {
            paint.Color = Engine.UI.Image.Darken(c);
            shape.SetRect(r.ToSk(), style.CornerRadius, style.CornerRadius);
            Canvas.DrawRoundRect(shape, paint);
        }
        paint.Color = c;
        float face = r.Height - style.Depth;
        shape.SetRect(new SKRect(r.X, r.Y + sink, r.Right, r.Y + sink + face), style.CornerRadius, style.CornerRadius);
        Canvas.DrawRoundRect(shape, paint);
    }

    internal void DrawText(UiRect r, string text, GuiStyle style, float yOffset = 0)
    {
        var topLeft = Vector2.Transform(new Vector2(r.X, r.Y), matrix);
        var bottomRight = Vector2.Transform(new Vector2(r.Right, r.Y + r.Height), matrix);
        texts.Add((text, new UiRect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y)));
        if (Canvas is null || text.Length == 0)
            return;
        Font(style);
        var p = style.Padding;
        var inner = r.Inset(p.Left, p.Top, p.Right, p.Bottom + style.Depth);
        float w = font.MeasureText(text);
        var m = font.Metrics;
        float h = m.Descent - m.Ascent;
        float x = inner.X + (inner.Width - w) * style.AlignX;
        float y = inner.Y + (inner.Height - h) * style.AlignY - m.Ascent + yOffset;
        paint.Color = Enabled ? style.Text.ToSkia() : style.Text.ToSkia().WithAlpha(110);
        Canvas.Save();
        Canvas.ClipRect(r.ToSk());
        Canvas.DrawText(text, x, y, SKTextAlign.Left, font, paint);
        Canvas.Restore();
    }

    internal float TextWidth(string text, GuiStyle style, int length)
    {
        Font(style);
        return length <= 0 ? 0 : font.MeasureText(text.AsSpan(0, Math.Min(length, text.Length)));
    }

    internal void DrawRect(UiRect r, Colour colour, float radius)
    {
        if (Canvas is null)
            return;
        var color = colour.ToSkia();
        paint.Color = Enabled ? color : color.WithAlpha((byte)(color.Alpha / 2));
        shape.SetRect(r.ToSk(), radius, radius);
        Canvas.DrawRoundRect(shape, paint);
    }

    /// <summary>Whether the pointer is over a rectangle, inside every clipping scroll view around it.</summary>
    internal bool Over(UiRect r)
    {
        if (!r.Contains(Mouse))
            return false;
        foreach (var g in groups)
            if (g.Clips && !g.Rect.Contains(Mouse))
                return false;
        return true;
    }
}
