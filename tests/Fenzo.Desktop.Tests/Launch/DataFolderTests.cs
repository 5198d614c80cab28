/*
 * Checks where the data folder is placed and how it is made ready. The choice reads its variables
 * through a lookup function, so the test hands in a dictionary and the real environment plays no
 * part. Preparation works on real folders under a temporary root, which Dispose deletes after each
 * test.
 */
namespace Fenzo.Desktop.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("fenzo-data-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("/data/xdg", "/data/xdg/Fenzo")]
    [InlineData(null, "/home/player/.local/share/Fenzo")]
    [InlineData("", "/home/player/.local/share/Fenzo")]
    [InlineData("relative/path", "/home/player/.local/share/Fenzo")]
    public void On_linux_follows_the_xdg_data_home(string? xdg, string expected)
    {
        // The expected paths hold on Linux alone; elsewhere the test returns here and counts as
        // passed.
        if (!OperatingSystem.IsLinux())
            return;
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/player", ["XDG_DATA_HOME"] = xdg };
        Assert.Equal(expected, DataFolder.Default(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void Prepare_makes_missing_folders_and_leaves_no_probe_behind()
    {
        string folder = Path.Combine(root, "a", "b");
        Assert.Equal(folder, DataFolder.Prepare(folder));
        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_a_startup_error_naming_it()
    {
        string blocker = Path.Combine(root, "file");
        // A plain file stands where a parent folder is needed, so "saves" cannot be created below
        // it.
        File.WriteAllText(blocker, "");
        string folder = Path.Combine(blocker, "saves");
        var e = Assert.Throws<StartupException>(() => DataFolder.Prepare(folder));
        Assert.Contains(folder, e.Message);
        Assert.DoesNotContain("\n", e.Message);
    }
}
