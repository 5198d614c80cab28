/*
 * Holds one mutable style per kind of control, plus the spacing that GuiFrame adds between the
 * controls of a group. Default is built once by CreateDefault and is the skin a new GuiFrame
 * starts with, so changing a style on it shows in each frame still using it. To restyle one frame
 * alone, give it another GuiSkin, copying styles through GuiStyle's copy constructor.
 */
namespace Engine.ImmediateGui;

/// <summary>The styles of every immediate-mode control, switched as a whole.</summary>
public sealed class GuiSkin
{
    /// <summary>
    /// Starts as a plain GuiStyle, so a skin built with new has no null style, only clear
    /// backgrounds.
    /// </summary>
    public GuiStyle Label { get; set; } = new();

    /// <summary>
    /// Depth comes out of the height: at the default skin's minimum of 34 with Depth 3, DrawBox
    /// paints a face 31 high.
    /// </summary>
    public GuiStyle Button { get; set; } = new();

    public GuiStyle Toggle { get; set; } = new();

    public GuiStyle TextField { get; set; } = new();

    public GuiStyle Box { get; set; } = new();

    public GuiStyle Slider { get; set; } = new();

    public GuiStyle ScrollBar { get; set; } = new();

    /// <summary>Room between controls in a group.</summary>
    public float Spacing { get; set; } = 6;

    /// <summary>The game's look, calm and dark, for debug menus that are pleasant to read.</summary>
    public static GuiSkin Default { get; } = CreateDefault();

    private static GuiSkin CreateDefault()
    {
        var panel = Colour.FromBytes(0x1c, 0x24, 0x47);
        // Shared by the button and toggle backgrounds, so a change here alters both.
        var button = Colour.FromBytes(0x3d, 0x4b, 0x86);
        // Whatever an initializer omits keeps GuiStyle's own default, such as font size 16 and
        // middle-left text.
        return new GuiSkin
        {
            Label = new GuiStyle { Padding = new Padding(2, 4, 2, 4) },
            Button = new GuiStyle
            {
                Background = button,
                Hover = Colour.FromBytes(0x4b, 0x5b, 0x9e),
                Active = Colour.FromBytes(0x33, 0x3f, 0x72),
                Bold = true,
                Alignment = GuiAlign.MiddleCentre,
                Padding = new Padding(12, 8, 12, 8),
                CornerRadius = 8,
                MinHeight = 34,
                Depth = 3,
            },
            Toggle = new GuiStyle { Background = button, Active = Colour.FromBytes(0x63, 0xeb, 0xa6), Padding = new Padding(30, 6, 4, 6), MinHeight = 30, CornerRadius = 6 },
            TextField = new GuiStyle
            {
                Background = Colour.FromBytes(0x0f, 0x14, 0x30),
                Hover = Colour.FromBytes(0x15, 0x1b, 0x3c),
                Active = Colour.FromBytes(0x52, 0x63, 0x9c),
                Padding = new Padding(8, 6, 8, 6),
                CornerRadius = 6,
                MinHeight = 30,
            },
            Box = new GuiStyle { Background = panel, CornerRadius = 12, Padding = new Padding(10) },
            Slider = new GuiStyle { Background = Colour.FromBytes(0x0f, 0x14, 0x30), Active = Colour.FromBytes(0x63, 0xeb, 0xa6), MinHeight = 26, CornerRadius = 4 },
            ScrollBar = new GuiStyle { Background = Colour.FromBytes(0x0f, 0x14, 0x30), Active = Colour.FromBytes(0x52, 0x63, 0x9c), CornerRadius = 5 },
        };
    }
}
