using System.Globalization;

namespace Fenzo.Desktop.Launch;

/// <summary>A window's size in logical points, as given on the command line: WIDTHxHEIGHT.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(1280, 720);

    // Small enough for any screen, large enough that a window of that size still shows something.
    private const int MIN = 64;
    private const int MAX = 16384;

    public static bool TryParse(string text, out WindowSize size, out string? error)
    {
        size = default;
        error = null;
        string[] parts = text.Trim().Split('x', 'X');
        if (parts.Length != 2 || !TryParseSide(parts[0], out int width) || !TryParseSide(parts[1], out int height))
        {
            error = $"'{text}' is not a size; write it as WIDTHxHEIGHT, e.g. 1280x720";
            return false;
        }
        if (width < MIN || height < MIN || width > MAX || height > MAX)
        {
            error = $"'{text}' is out of range; each side must be from {MIN} to {MAX}";
            return false;
        }
        size = new WindowSize(width, height);
        return true;
    }

    private static bool TryParseSide(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    public override string ToString() => $"{Width}x{Height}";
}
