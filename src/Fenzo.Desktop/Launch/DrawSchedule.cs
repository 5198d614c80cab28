namespace Fenzo.Desktop.Launch;

/// <summary>
/// Which frames are drawn. While a load runs the loop does not wait between frames, and a loading screen shows
/// nothing that moves, so drawing each of those frames only takes time from the load: then a frame is drawn once a
/// period of the given rate has passed since the last drawn one. At a rate of 0 every frame is drawn.
/// </summary>
internal sealed class DrawSchedule
{
    private double lastDrawn = double.NegativeInfinity;

    /// <summary>Whether the frame at this time is drawn; one that is counts as the last drawn.</summary>
    public bool Due(double now, int framesPerSecond)
    {
        if (framesPerSecond > 0 && now - lastDrawn < 1.0 / framesPerSecond)
            return false;
        lastDrawn = now;
        return true;
    }
}
