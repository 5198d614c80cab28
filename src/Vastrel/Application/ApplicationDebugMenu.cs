using System.Globalization;
using Vastrel.Debug;
using Vastrel.Parameters;

namespace Vastrel.Application;

/// <summary>The application's debug page: its version and screen, and switches that override the platform flags for the run.</summary>
[MenuPath("Vastrel/Application/Application Debug Menu")]
public sealed class ApplicationDebugMenu : DebugMenu
{
    [Authored] public BoolValue? isEditor;
    [Authored] public BoolValue? isMobile;
    [Authored] public BoolValue? isDebug;

    protected override void OnDrawMenu()
    {
        var display = OwnEngine.Host.Display;
        Gui.Label("Version: " + Debug.Version.ApplicationVersion);
        Gui.Label(string.Format(CultureInfo.InvariantCulture, "Screen Resolution: {0} x {1}", display.PixelWidth, display.PixelHeight));
        // A desktop window has no notch or rounded corners: the whole window is safe.
        var safeArea = new UiRect(0, 0, display.PixelWidth, display.PixelHeight);
        Gui.Label(string.Format(CultureInfo.InvariantCulture, "Screen Safe Area: {0}", Describe(safeArea)));
        DrawFlag(isEditor, "Is Editor");
        DrawFlag(isMobile, "Is Mobile");
        DrawFlag(isDebug, "Is Debug");
    }

    /// <summary>A rectangle as short text, "(x:0, y:0, width:1280, height:720)", so the line fits the page.</summary>
    public static string Describe(UiRect r) =>
        string.Format(CultureInfo.InvariantCulture, "(x:{0}, y:{1}, width:{2}, height:{3})", r.X, r.Y, r.Width, r.Height);

    private static void DrawFlag(BoolValue? flag, string label)
    {
        if (!flag)
            return;
        flag!.Value = Gui.Toggle(flag.Value, label);
    }
}
