namespace Engine.ImmediateGui;

/// <summary>
/// The immediate-mode GUI for debug menus: called from <c>OnGui</c>, each control is laid out and drawn as it is
/// called and reports its click or edit as its return value. Controls go into the innermost horizontal or
/// vertical group; a vertical group gives each control the full width, a horizontal one sizes it to its content.
/// </summary>
public static class Gui
{
    private static GuiFrame F => GuiFrame.Current;

    /// <summary>Controls drawn while false are greyed and do not react.</summary>
    public static bool Enabled { get => F.Enabled; set => F.Enabled = value; }

    /// <summary>Set by any control whose value changed; clear it before the controls to test.</summary>
    public static bool Changed { get => F.Changed; set => F.Changed = value; }

    public static GuiSkin Skin { get => F.Skin; set => F.Skin = value ?? GuiSkin.Default; }

    /// <summary>The transform of everything drawn after it, such as a scale that makes a small menu readable.</summary>
    public static Matrix3x2 Matrix { get => F.Matrix; set => F.Matrix = value; }

    public static void Label(string text, GuiStyle? style = null, float minWidth = 0, float maxWidth = float.MaxValue)
    {
        var f = F;
        style ??= f.Skin.Label;
        f.NextId++;
        var r = f.Place(Size(f, text, style, minWidth, maxWidth), expand: false);
        f.DrawText(r, text, style);
    }

    public static bool Button(string text, GuiStyle? style = null, float minWidth = 0, float maxWidth = float.MaxValue,
        bool? expand = null)
    {
        var f = F;
        style ??= f.Skin.Button;
        var r = f.Place(Size(f, text, style, minWidth, maxWidth), expand ?? !f.Top.Horizontal);
        bool clicked = Press(f, f.NextId++, r, out bool hot, out bool active);
        float sink = active ? style.Depth : 0;
        f.DrawBox(r, active ? style.Active : hot ? style.Hover : style.Background, style, sink);
        f.DrawText(r, text, style, sink);
        return clicked;
    }

    public static bool Toggle(bool value, string text, GuiStyle? style = null)
    {
        var f = F;
        style ??= f.Skin.Toggle;
        var r = f.Place(Size(f, text, style, 0, float.MaxValue), expand: false);
        if (Press(f, f.NextId++, r, out bool hot, out _))
        {
            value = !value;
            f.Changed = true;
        }
        float box = Math.Min(22, r.Height - 4);
        var mark = new UiRect(r.X + 2, r.Y + (r.Height - box) / 2, box, box);
        f.DrawRect(mark, hot ? style.Hover.A > 0 ? style.Hover : style.Background : style.Background, style.CornerRadius);
        if (value)
            f.DrawRect(mark.Inset(5, 5, 5, 5), style.Active, style.CornerRadius / 2);
        f.DrawText(r, text, style);
        return value;
    }

    /// <summary>A one-line text field; a press gives it the keyboard, Enter or a press elsewhere takes it away.</summary>
    public static string TextField(string text, GuiStyle? style = null, float minWidth = 40, float maxWidth = float.MaxValue,
        bool? expand = null)
    {
        var f = F;
        style ??= f.Skin.TextField;
        text ??= "";
        var r = f.Place(Size(f, text, style, minWidth, maxWidth), expand ?? !f.Top.Horizontal);
        int id = f.NextId++;
        bool over = f.Over(r);
        if (f.Down && f.Enabled)
        {
            if (over && f.Focus != id)
            {
                f.Focus = id;
                f.Caret = 0;
            }
            else if (!over && f.Focus == id)
                f.Focus = -1;
        }
        bool focused = f.Focus == id && f.Enabled;
        if (focused)
        {
            text = Edit(f, text);
            f.FocusShown |= f.Focus == id;
        }
        f.DrawBox(r, focused ? style.Active : over ? style.Hover : style.Background, style);
        f.DrawText(r, text, style);
        if (focused && (int)(f.Caret / 0.53f) % 2 == 0)
        {
            float x = r.X + style.Padding.Left + f.TextWidth(text, style, text.Length);
            f.DrawRect(new UiRect(x, r.Y + 5, 2, r.Height - 10), style.Text, 1);
        }
        return text;
    }

    public static float Slider(float value, float min, float max, GuiStyle? style = null, float width = 160)
    {
        var f = F;
        style ??= f.Skin.Slider;
        var r = f.Place(new Vector2(width, Math.Max(style.MinHeight, 20)), expand: !f.Top.Horizontal);
        int id = f.NextId++;
        Press(f, id, r, out _, out bool active);
        if (active && f.Enabled && max != min)
        {
            float t = Math.Clamp((f.Mouse.X - r.X) / Math.Max(1, r.Width), 0, 1);
            float next = min + (max - min) * t;
            if (next != value)
            {
                value = next;
                f.Changed = true;
            }
        }
        float fraction = max == min ? 0 : Math.Clamp((value - min) / (max - min), 0, 1);
        var track = new UiRect(r.X, r.Y + r.Height / 2 - 4, r.Width, 8);
        f.DrawRect(track, style.Background, 4);
        f.DrawRect(track with { Width = track.Width * fraction }, style.Active, 4);
        f.DrawRect(new UiRect(r.X + r.Width * fraction - 8, r.Y + r.Height / 2 - 10, 16, 20), style.Text, 6);
        return value;
    }

    public static void Space(float amount) => F.Space(amount);

    public static void FlexibleSpace() => F.FlexibleSpace();

    public static void BeginHorizontal() => BeginGroup(true);

    public static void EndHorizontal() => EndGroup();

    public static void BeginVertical() => BeginGroup(false);

    public static void EndVertical() => EndGroup();

    /// <summary>Lays the following controls out inside a rectangle of their own, in GUI units.</summary>
    public static void BeginArea(UiRect area) => F.PushGroup(false, area, clips: false);

    public static void EndArea() => F.PopGroup();

    /// <summary>A scroll view at a fixed place: shows <paramref name="content"/> through <paramref name="position"/>.</summary>
    public static Vector2 BeginScrollView(UiRect position, Vector2 scroll, UiRect content, bool alwaysShowVertical = false,
        bool alwaysShowHorizontal = false)
    {
        var f = F;
        bool vertical = alwaysShowVertical || content.Height > position.Height;
        bool horizontal = alwaysShowHorizontal || content.Width > position.Width - (vertical ? 12 : 0);
        var view = new UiRect(position.X, position.Y, position.Width - (vertical ? 12 : 0), position.Height - (horizontal ? 12 : 0));
        var max = new Vector2(Math.Max(0, content.Width - view.Width), Math.Max(0, content.Height - view.Height));
        int id = f.NextId++;
        if (f.Enabled && f.Wheel.Y != 0 && f.Over(view))
            scroll.Y -= f.Wheel.Y * 40;
        if (vertical)
        {
            var bar = new UiRect(view.Right + 2, view.Y, 10, view.Height);
            Press(f, id, bar, out _, out bool dragging);
            if (dragging && max.Y > 0)
                scroll.Y = (f.Mouse.Y - bar.Y) / Math.Max(1, bar.Height) * content.Height - view.Height / 2;
            scroll.Y = Math.Clamp(scroll.Y, 0, max.Y);
            float shown = Math.Clamp(view.Height / Math.Max(1, content.Height), 0.1f, 1);
            f.DrawRect(bar, f.Skin.ScrollBar.Background, 5);
            f.DrawRect(new UiRect(bar.X, bar.Y + (max.Y > 0 ? scroll.Y / max.Y : 0) * bar.Height * (1 - shown), bar.Width,
                bar.Height * shown), f.Skin.ScrollBar.Active, 5);
        }
        scroll = Vector2.Clamp(scroll, Vector2.Zero, max);
        f.PushGroup(false, view, clips: true);
        f.PushGroup(false, new UiRect(content.X + view.X - position.X - scroll.X, content.Y + view.Y - position.Y - scroll.Y,
            Math.Max(content.Width, 0), content.Height), clips: false);
        return scroll;
    }

    /// <summary>A scroll view that takes the rest of its group, or a given height, and measures its content.</summary>
    public static Vector2 BeginScrollView(Vector2 scroll, float height = -1)
    {
        var f = F;
        ref var g = ref f.Top;
        float h = height >= 0 ? height : Math.Max(40, g.Rect.Bottom - g.Cursor);
        var position = f.Place(new Vector2(g.Rect.Width, h), expand: true);
        var measured = f.Remembered(f.PeekMemoryIndex + 1).Size;
        float contentWidth = position.Width - (measured.Y > h ? 12 : 0);
        return BeginScrollView(position, scroll, new UiRect(position.X, position.Y, contentWidth, measured.Y));
    }

    public static void EndScrollView()
    {
        F.PopGroup();
        F.PopGroup();
    }

    private static void BeginGroup(bool horizontal)
    {
        var f = F;
        ref var parent = ref f.Top;
        var last = f.Remembered(f.PeekMemoryIndex).Size;
        UiRect rect;
        // A group in a row is as wide as it was last pass; in its first pass it has the rest of the row, for a
        // group that starts with nothing measured would never grow.
        if (parent.Horizontal)
            rect = new UiRect(parent.Cursor, parent.Rect.Y, last.X > 0 ? last.X : Math.Max(0, parent.Rect.Right - parent.Cursor),
                parent.Rect.Height);
        else
            rect = new UiRect(parent.Rect.X, parent.Cursor, parent.Rect.Width, Math.Max(0, parent.Rect.Bottom - parent.Cursor));
        f.PushGroup(horizontal, rect, clips: false);
    }

    private static void EndGroup()
    {
        var f = F;
        var size = f.PopGroup();
        ref var parent = ref f.Top;
        float spacing = f.Skin.Spacing;
        if (parent.Horizontal)
        {
            parent.Cursor += size.X + spacing;
            parent.Fixed += size.X + spacing;
            parent.Cross = Math.Max(parent.Cross, size.Y);
        }
        else
        {
            parent.Cursor += size.Y + spacing;
            parent.Cross = Math.Max(parent.Cross, size.X);
        }
    }

    private static Vector2 Size(GuiFrame f, string text, GuiStyle style, float minWidth, float maxWidth)
    {
        var s = f.MeasureText(text, style);
        return s with { X = Math.Clamp(s.X, minWidth, Math.Max(minWidth, maxWidth)) };
    }

    /// <summary>The press logic of every clickable control: down inside makes it active, up inside clicks.</summary>
    private static bool Press(GuiFrame f, int id, UiRect r, out bool hot, out bool active)
    {
        bool over = f.Over(r);
        hot = over && f.Enabled;
        if (f.Enabled && f.Down && over)
            f.ActiveId = id;
        active = f.ActiveId == id && (f.Held || f.Up);
        return f.Enabled && f.Up && over && f.ActiveId == id;
    }

    private static string Edit(GuiFrame f, string text)
    {
        var input = f.Runtime.Input;
        string typed = input.TextTyped;
        string edited = text;
        foreach (char c in typed)
            if (!char.IsControl(c))
                edited += c;
        if (input.GetKeyDown(Key.Backspace) && edited.Length > 0)
            edited = edited[..^1];
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.NumpadEnter) || input.GetKeyDown(Key.Escape))
            f.Focus = -1;
        if (edited != text)
        {
            f.Changed = true;
            f.Caret = 0;
        }
        return edited;
    }
}
