using SkiaSharp;

namespace Engine.UI;

/// <summary>
/// The shared pieces of every screen, made in code in the game's look: rounded faces standing on a darker edge,
/// white icons, heavy type. Each returns its root, pinned by the caller.
/// </summary>
public static class Templates
{
    private const float DEPTH = 5;

    /// <summary>A pressable tile with an icon, a caption, or both side by side.</summary>
    public static Button Button(Transform parent, string? text, Sprite? icon = null, SKColor? face = null,
        SKColor? ink = null)
    {
        var go = UiObjects.Create(text ?? icon?.Name ?? "Button", parent);
        go.Rect().SizeDelta = new Vector2(text is null ? 68 : 200, 68);
        go.Add(new Image { color = face ?? Theme.Button, cornerRadius = 14, depth = DEPTH });
        var button = go.AddComponent<Button>();
        var row = UiObjects.Create("Content", go.Transform);
        row.Rect().Fill();
        row.Rect().SizeDelta = new Vector2(-28, -DEPTH);
        row.Rect().AnchoredPosition = new Vector2(0, -DEPTH / 2);
        row.Add(new RowLayout { spacing = 14, stretchAcross = false, childAlignment = new Vector2(0.5f, 0.5f) });
        var color = ink ?? Theme.Text;
        if (icon is not null)
            Icon(row.Transform, icon, 40, color);
        if (text is not null)
            Label(row.Transform, text, 30, color, bold: true);
        return button;
    }

    /// <summary>A dark rounded panel that holds a screen's content.</summary>
    public static Image Panel(Transform parent, string name = "Panel") =>
        UiObjects.Create(name, parent).Add(new Image { color = Theme.Panel, cornerRadius = 20, depth = DEPTH });

    /// <summary>A rounded counter: an icon and a number, as the top bar's waypoints, crystals, fuel and coins.</summary>
    public static RichTextLabel Pill(Transform parent, Sprite? icon, string value, SKColor? iconColor = null)
    {
        var go = UiObjects.Create("Pill", parent);
        go.Rect().SizeDelta = new Vector2(136, 56);
        go.Add(new Image { color = Theme.Panel, cornerRadius = 18, depth = 4 });
        go.Add(new RowLayout { padding = new Padding(22, 2, 24, 6), spacing = 16, stretchAcross = false, childAlignment = new Vector2(0.5f, 0.5f) });
        go.Add(new ContentFit { fitHeight = false });
        if (icon is not null)
            Icon(go.Transform, icon, 34, iconColor ?? SKColors.White);
        return Label(go.Transform, value, 28, Theme.Text, bold: true);
    }

    /// <summary>A switch: a rounded track with a knob that goes right and turns green when on.</summary>
    public static Toggle Toggle(Transform parent, bool on)
    {
        var go = UiObjects.Create("Toggle", parent);
        go.Rect().SizeDelta = new Vector2(92, 50);
        go.Add(new Image { color = Theme.GroundDeep, cornerRadius = -1, depth = 3 });
        var knobOff = UiObjects.Create("KnobOff", go.Transform);
        knobOff.Rect().Pin(new Vector2(0, 0.5f), new Vector2(38, 38), new Vector2(6, -2));
        knobOff.Add(new Image { color = Theme.Floor, cornerRadius = -1, raycastTarget = false });
        // The on face covers the off knob, so only one knob shows.
        var mark = UiObjects.Create("On", go.Transform);
        mark.Rect().Fill();
        mark.Add(new Image { color = Theme.Go, cornerRadius = -1, depth = 3, raycastTarget = false });
        var knobOn = UiObjects.Create("Knob", mark.Transform);
        knobOn.Rect().Pin(new Vector2(1, 0.5f), new Vector2(38, 38), new Vector2(-6, -2));
        knobOn.Add(new Image { color = SKColors.White, cornerRadius = -1, raycastTarget = false });
        return go.Add(new Toggle { isOn = on, mark = mark });
    }

    /// <summary>A track with a green fill and a round white handle.</summary>
    public static Slider Slider(Transform parent, float value)
    {
        var go = UiObjects.Create("Slider", parent);
        go.Rect().SizeDelta = new Vector2(320, 44);
        go.Add(new Image { color = SKColors.Transparent });
        var track = UiObjects.Create("Track", go.Transform);
        track.Rect().anchorMin = new Vector2(0, 0.5f);
        track.Rect().anchorMax = new Vector2(1, 0.5f);
        track.Rect().SizeDelta = new Vector2(0, 14);
        track.Add(new Image { color = Theme.GroundDeep, cornerRadius = -1, raycastTarget = false });
        var fill = UiObjects.Create("Fill", track.Transform);
        fill.Rect().anchorMin = Vector2.Zero;
        fill.Rect().anchorMax = new Vector2(value, 1);
        fill.Rect().SizeDelta = Vector2.Zero;
        fill.Add(new Image { color = Theme.Go, cornerRadius = -1, raycastTarget = false });
        var handle = UiObjects.Create("Handle", go.Transform);
        handle.Rect().Pin(new Vector2(value, 0.5f), new Vector2(36, 40));
        handle.Rect().Pivot = new Vector2(0.5f, 0.5f);
        handle.Add(new Image { color = SKColors.White, cornerRadius = -1, depth = 4, depthColor = new SKColor(0xb8, 0xc2, 0xe0), raycastTarget = false });
        return go.Add(new Slider { value = value, fill = (RectTransform)fill.Transform, handle = (RectTransform)handle.Transform });
    }

    /// <summary>A popup's frame: a dimmed ground, a panel with a title and a close button, and a body to fill.</summary>
    public static RectTransform PopupFrame(Transform parent, string title, Sprite? closeIcon, out Button close)
    {
        var root = UiObjects.Create("Popup", parent);
        root.Rect().Fill();
        root.Add(new Image { color = Theme.GroundDeep.WithAlpha(170) });
        root.AddComponent<CanvasGroup>();
        var panel = Panel(root.Transform, "Frame").GameObject;
        panel.Rect().anchorMin = new Vector2(0.5f, 0.5f);
        panel.Rect().anchorMax = new Vector2(0.5f, 0.5f);
        panel.Rect().SizeDelta = new Vector2(560, 420);
        var heading = Label(panel.Transform, title, 38, Theme.Text, bold: true);
        heading.align = TextAlign.Centre;
        heading.shrinkToFit = true;
        var h = heading.RectTransform;
        h.anchorMin = new Vector2(0, 0);
        h.anchorMax = new Vector2(1, 0);
        h.pivot = new Vector2(0.5f, 0);
        h.SizeDelta = new Vector2(-150, 64);
        h.AnchoredPosition = new Vector2(0, 20);
        close = Button(panel.Transform, null, closeIcon, Theme.Danger);
        close.RectTransform.Pin(new Vector2(1, 0), new Vector2(56, 56), new Vector2(-18, 18));
        var body = UiObjects.Create("Body", panel.Transform);
        body.Rect().Fill();
        body.Rect().SizeDelta = new Vector2(-48, -130);
        body.Rect().AnchoredPosition = new Vector2(0, 40);
        return body.Rect();
    }

    public static RichTextLabel Label(Transform parent, string text, float size, SKColor color, bool bold = false)
    {
        var go = UiObjects.Create("Label", parent);
        return go.Add(new RichTextLabel { text = text, fontSize = size, color = color, bold = bold, wrap = false, raycastTarget = false });
    }

    public static Image Icon(Transform parent, Sprite sprite, float size, SKColor color)
    {
        var go = UiObjects.Create(sprite.Name, parent);
        go.Add(new LayoutElement { preferredSize = new Vector2(size * sprite.Bounds.Width / Math.Max(1, sprite.Bounds.Height), size) });
        return go.Add(new Image { sprite = sprite, color = color, raycastTarget = false });
    }
}
