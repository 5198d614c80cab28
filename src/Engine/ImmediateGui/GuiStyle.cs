namespace Engine.ImmediateGui;

/// <summary>Where text sits in an immediate-mode control.</summary>
public enum GuiAlign
{
    UpperLeft, UpperCentre, UpperRight,
    MiddleLeft, MiddleCentre, MiddleRight,
    LowerLeft, LowerCentre, LowerRight,
}

/// <summary>How an immediate-mode control looks: type, alignment, colours for its states, padding and rounding.</summary>
public sealed class GuiStyle
{
    public GuiStyle() { }

    /// <summary>A copy to change without touching the original.</summary>
    public GuiStyle(GuiStyle other)
    {
        FontSize = other.FontSize;
        Bold = other.Bold;
        Alignment = other.Alignment;
        Text = other.Text;
        Background = other.Background;
        Hover = other.Hover;
        Active = other.Active;
        Padding = other.Padding;
        CornerRadius = other.CornerRadius;
        MinHeight = other.MinHeight;
        Depth = other.Depth;
    }

    public float FontSize { get; set; } = 16;

    public bool Bold { get; set; }

    public GuiAlign Alignment { get; set; } = GuiAlign.MiddleLeft;

    public Colour Text { get; set; } = Colour.FromBytes(0xee, 0xf3, 0xff);

    /// <summary>Transparent draws no background.</summary>
    public Colour Background { get; set; } = Colour.Clear;

    public Colour Hover { get; set; } = Colour.Clear;

    public Colour Active { get; set; } = Colour.Clear;

    public Padding Padding { get; set; } = new(4);

    public float CornerRadius { get; set; }

    public float MinHeight { get; set; }

    /// <summary>A darker edge under the face, as the game's buttons have.</summary>
    public float Depth { get; set; }

    internal float AlignX => (int)Alignment % 3 / 2f;

    internal float AlignY => (int)Alignment / 3 / 2f;
}
