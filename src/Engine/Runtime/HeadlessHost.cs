using SkiaSharp;

namespace Engine;

/// <summary>A host with no window, no data folder and a steady clock that never moves; the log goes to standard error.</summary>
internal sealed class HeadlessHost : IHost
{
    public double RealTime => 0;
    public DateTime UtcNow => DateTime.UtcNow;
    public string? DataFolder => null;
    public string ContentFolder => "content";
    public int RandomSeed => 0;
    public string Language => "en";
    public bool IsMobile => false;
    public bool IsEditor => false;
    public bool NetworkReachable => false;
    public Display Display => new(1280, 720, 1);

    public SKCanvas? BeginDraw() => null;

    public void EndDraw() { }

    public void WriteLog(LogLevel level, string line)
    {
        if (level != LogLevel.Info)
            Console.Error.WriteLine(line);
    }

    public void Quit(int exitCode) { }
}
