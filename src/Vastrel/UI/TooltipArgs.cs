/*
 * Carries a tooltip's text and placement from the code that raises the event to TooltipUI, with
 * one factory method for each kind of placement.
 */
using System.Globalization;

namespace Vastrel.UI;

/// <summary>What a tooltip says and where it stands: at a world point, at a screen point, or on the pointer.</summary>
public struct TooltipArgs
{
    [Authored] public string text;
    [Authored] public Vector3 position;
    [Authored] public bool isWorldSpace;
    [Authored] public bool anchorToMouse;

    public static TooltipArgs AtFixedWorldPosition(Vector3 position, string text) =>
        new() { text = text, position = position, isWorldSpace = true };

    public static TooltipArgs AtFixedScreenPosition(Vector3 position, string text) =>
        new() { text = text, position = position };

    /// <summary>
    /// The position stays zero, since TooltipUI tests anchorToMouse first and then follows the
    /// pointer.
    /// </summary>
    public static TooltipArgs AnchoredToMouse(string text) => new() { text = text, anchorToMouse = true };

    public override readonly string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        string at = string.Format(c, "({0}, {1}, {2})", position.X.ToString("F2", c), position.Y.ToString("F2", c),
            position.Z.ToString("F2", c));
        // A world point (1, 2, 0) with the text Hi gives "(1.00, 2.00, 0.00) - True - Hi";
        // anchorToMouse is not printed.
        return string.Format(c, "{0} - {1} - {2}", at, isWorldSpace ? "True" : "False", text);
    }
}
