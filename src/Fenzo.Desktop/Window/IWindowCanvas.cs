using SkiaSharp;

namespace Fenzo.Desktop.Window;

/// <summary>Where a frame is drawn: a canvas the size of the window's pixels, shown on the screen when ended.</summary>
internal interface IWindowCanvas : IDisposable
{
    string Description { get; }

    SKCanvas? Begin(int pixelWidth, int pixelHeight);

    void End();
}
