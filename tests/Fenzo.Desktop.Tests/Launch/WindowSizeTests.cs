/*
 * Pins down which texts are read as a window size: two whole numbers around an x of either case,
 * with outer spaces allowed. A refusal says whether the form or the range is wrong.
 */
namespace Fenzo.Desktop.Tests;

public class WindowSizeTests
{
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("360X640", 360, 640)]
    [InlineData(" 3440x1440 ", 3440, 1440)]
    [InlineData("64x16384", 64, 16384)]
    public void Reads_width_by_height(string text, int width, int height)
    {
        Assert.True(WindowSize.TryParse(text, out var size, out string? error), error);
        Assert.Equal(new WindowSize(width, height), size);
    }

    /// <summary>
    /// The number too big for an int fails as a form error, while 63 and 20000 are read and then
    /// fail the range.
    /// </summary>
    [Theory]
    [InlineData("", "not a size")]
    [InlineData("1280", "not a size")]
    [InlineData("1280x720x2", "not a size")]
    [InlineData("-1280x720", "not a size")]
    [InlineData("1280.5x720", "not a size")]
    [InlineData("wide x tall", "not a size")]
    [InlineData("99999999999x720", "not a size")]
    [InlineData("63x720", "out of range")]
    [InlineData("1280x20000", "out of range")]
    public void Refuses_what_is_not_a_usable_size(string text, string reason)
    {
        Assert.False(WindowSize.TryParse(text, out _, out string? error));
        Assert.Contains(reason, error);
        Assert.Contains("x", error);
    }
}
