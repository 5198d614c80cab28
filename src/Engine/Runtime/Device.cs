namespace Engine.Runtime;

/// <summary>Facts about the device and the run: editor or player, mobile or not, language, network, frame rate.</summary>
public static class Device
{
    // The facts are asked for by static calls (an application flag filling a value asset) and by assets that
    // may have been made outside any loader; a component asks its own engine's host.
    private static EngineRuntime R => EngineRuntime.Current;

    public static bool IsEditor => R.Host.IsEditor;

    /// <summary>Play mode: components run. Tools that only edit content turn it off.</summary>
    public static bool IsPlaying => R.IsPlaying;

    public static bool IsMobile => R.Host.IsMobile;

    /// <summary>True in builds made for development; the debug-build switch of the game is separate.</summary>
    public static bool IsDevelopmentBuild { get; set; }

    public static string Language => R.Host.Language;

    /// <summary>How numbers and dates are written for the player.</summary>
    public static System.Globalization.CultureInfo Culture => R.Host.Culture;

    public static bool NetworkReachable => R.Host.NetworkReachable;

    /// <summary>Frames a second the loop aims at; 0 or less means as fast as the display allows.</summary>
    public static int TargetFrameRate
    {
        get => R.TargetFrameRate;
        set => R.TargetFrameRate = value;
    }

    public static Display Display => R.Host.Display;

    public static string? DataFolder => R.Host.DataFolder;

    public static string ContentFolder => R.Host.ContentFolder;

    public static DateTime UtcNow => R.Host.UtcNow;

    public static void Quit(int exitCode = 0) => R.Host.Quit(exitCode);
}
