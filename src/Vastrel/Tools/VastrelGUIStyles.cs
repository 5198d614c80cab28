namespace Vastrel.Tools;

/// <summary>Shortcuts for the GUI styles of debug pages; all but <see cref="New"/> change the style they are given.</summary>
public static class VastrelGUIStyles
{
    public static GuiStyle New(GuiStyle style) => new(style);

    public static GuiStyle Bold(GuiStyle style)
    {
        style.Bold = true;
        return style;
    }

    public static GuiStyle UpperCentreAligned(GuiStyle style)
    {
        style.Alignment = GuiAlign.UpperCentre;
        return style;
    }

    public static GuiStyle MiddleCentreAligned(GuiStyle style)
    {
        style.Alignment = GuiAlign.MiddleCentre;
        return style;
    }
}
