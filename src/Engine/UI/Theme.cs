/*
 * Shared read-only colours, each given as red, green and blue bytes; that constructor sets alpha
 * to 255, so each is fully opaque and any fading must be applied where it is drawn.
 */
using SkiaSharp;

namespace Engine.UI;

/// <summary>The game's colours: a dark calm ground, saturated colour only for what matters.</summary>
public static class Theme
{
    public static readonly SKColor GroundDeep = new(0x0b, 0x0e, 0x22);
    public static readonly SKColor Ground = new(0x1d, 0x26, 0x52);
    /// <summary>
    /// Only slightly darker than Ground: the widest gap is in blue, 0x47 against 0x52.
    /// </summary>
    public static readonly SKColor Panel = new(0x1c, 0x24, 0x47);
    public static readonly SKColor Floor = new(0x52, 0x63, 0x9c);
    public static readonly SKColor Button = new(0x3d, 0x4b, 0x86);
    public static readonly SKColor Text = new(0xee, 0xf3, 0xff);
    public static readonly SKColor Go = new(0x63, 0xeb, 0xa6);
    public static readonly SKColor Danger = new(0xf0, 0x4f, 0x68);
    public static readonly SKColor Coins = new(0xff, 0xd2, 0x57);
    public static readonly SKColor Crystals = new(0x3e, 0xc7, 0xf0);
    public static readonly SKColor Portals = new(0xa6, 0x78, 0xff);
}
