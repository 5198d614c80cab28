using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using SkiaSharp;

namespace Fenzo.Desktop.Launch;

/// <summary>The engine's host on a desktop: the real clocks, the window's canvas, the sound device, the data folder and the log file.</summary>
internal sealed class DesktopHost(GameWindow window, LogFile log, string dataFolder, string contentFolder, IAudioSink audio,
    FrameMeter meter) : IHost
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly DrawSchedule draws = new();
    private bool drawing;

    public bool QuitRequested { get; private set; }

    public int ExitCode { get; private set; }

    public double RealTime => clock.Elapsed.TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;

    public string? DataFolder => dataFolder;

    public string ContentFolder => contentFolder;

    public int RandomSeed { get; } = Random.Shared.Next();

    public string Language
    {
        get
        {
            string code = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
            // The invariant culture, as in a bare container, answers "iv".
            return code.Length == 2 && code != "iv" ? code : "en";
        }
    }

    public bool IsMobile => false;

    public bool IsEditor => false;

    public bool NetworkReachable => NetworkInterface.GetIsNetworkAvailable();

    public Display Display => window.Display;

    public IAudioSink AudioSink => audio;

    // A new board then shows a frame later, its pictures made on workers, and the frame that builds it stays short.
    public bool DrawsNewSpritesWhenReady => true;

    /// <summary>The rate at which frames are drawn while a load runs; 0 draws every frame.</summary>
    public int LoadingDrawRate { get; set; }

    public SKCanvas? BeginDraw()
    {
        if (window.Minimised || !draws.Due(RealTime, LoadingDrawRate))
            return null;
        meter.BeginDraw();
        var canvas = window.Canvas.Begin(Display.PixelWidth, Display.PixelHeight);
        drawing = canvas is not null;
        return canvas;
    }

    public bool ShowsLastFrame => window.ShowsLastFrame;

    public void EndDraw()
    {
        if (drawing)
            window.Canvas.End();
        window.ShowsLastFrame = drawing;
        drawing = false;
        meter.EndDraw();
    }

    public void WriteLog(LogLevel level, string line)
    {
        log.Write(level, line, DateTime.Now);
        if (level != LogLevel.Info)
            Console.Error.WriteLine($"Fenzo: {LogFile.LevelWord(level)}: {line}");
    }

    public void Quit(int exitCode)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }
}
