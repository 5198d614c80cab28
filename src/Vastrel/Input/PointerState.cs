namespace Vastrel.Input;

/// <summary>Where a pointer or a button stands in one frame: pressed just now, held, or released just now.</summary>
public struct PointerState
{
    public bool wasFirstDownThisFrame;
    public bool isDown;
    public bool wasFirstUpThisFrame;

    public PointerState(bool wasFirstDownThisFrame, bool isDown, bool wasFirstUpThisFrame)
    {
        this.wasFirstDownThisFrame = wasFirstDownThisFrame;
        this.isDown = isDown;
        this.wasFirstUpThisFrame = wasFirstUpThisFrame;
    }

    /// <summary>The state that follows <paramref name="previous"/> when the pointer is down or not now.</summary>
    public static PointerState Following(PointerState previous, bool down) =>
        new(down && !previous.isDown, down, previous.isDown && !down);

    public override readonly string ToString() =>
        $"firstDown: {wasFirstDownThisFrame}, down: {isDown}, firstUp: {wasFirstUpThisFrame}";
}
