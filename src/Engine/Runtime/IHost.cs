using System.Globalization;
using SkiaSharp;

namespace Engine.Runtime;

/// <summary>
/// Everything that differs between the desktop and a test reaches the engine through this one seam: clocks,
/// the drawing surface, the audio sink, the data folder and its file store, the network, the culture, the log sink,
/// device facts and quitting.
/// </summary>
public interface IHost
{
    /// <summary>Seconds on a steady clock; only differences matter.</summary>
    double RealTime { get; }

    DateTime UtcNow { get; }

    /// <summary>The writable folder for save files and preferences; null to keep nothing.</summary>
    string? DataFolder { get; }

    /// <summary>How the game's own files are written and read; a test hands in one that fails when told.</summary>
    FileStore Files => FileStore.Default;

    /// <summary>The folder that holds the content files.</summary>
    string ContentFolder { get; }

    int RandomSeed { get; }

    /// <summary>The device's language as a two-letter code ("en", "nl").</summary>
    string Language { get; }

    bool IsMobile { get; }

    bool IsEditor { get; }

    bool NetworkReachable { get; }

    /// <summary>Starts a frame's drawing: the canvas to draw on, or null while nothing should be drawn (minimised).</summary>
    SKCanvas? BeginDraw();

    void EndDraw();

    /// <summary>
    /// Whether the screen still shows the last frame drawn, so that a frame that would draw the same may be left
    /// out; false where every frame must be drawn, and after the window was uncovered, resized or drew nothing.
    /// </summary>
    bool ShowsLastFrame => false;

    /// <summary>Window size in logical points and the pixels per point.</summary>
    Display Display { get; }

    void WriteLog(LogLevel level, string line);

    /// <summary>
    /// Whether a renderer new to the view may be left out of a frame while worker threads make its sprites, rather
    /// than the frame waiting for them. A host whose frames must each show all that is enabled, as a test's, says no.
    /// </summary>
    bool DrawsNewSpritesWhenReady => false;

    /// <summary>Where the engine's sound goes; null for a host without sound, which runs silent.</summary>
    IAudioSink? AudioSink => null;

    /// <summary>
    /// Makes the handler that every fetch of content or configuration goes through; it must keep the rules of
    /// <see cref="ContentHttp.NewHandler"/>, which is what a host that changes nothing hands out.
    /// </summary>
    HttpMessageHandler CreateHttpHandler() => ContentHttp.NewHandler();

    /// <summary>How numbers and dates are written for the player: the system's culture unless the host says otherwise.</summary>
    CultureInfo Culture => CultureInfo.CurrentCulture;

    /// <summary>Asks the host to end the run after this frame.</summary>
    void Quit(int exitCode);
}

/// <summary>The drawing area: its size in pixels and its pixels per logical point.</summary>
public readonly record struct Display(int PixelWidth, int PixelHeight, float Scale)
{
    public float Width => PixelWidth / Scale;

    public float Height => PixelHeight / Scale;
}
