/*
 * Checks the search order for the content folder, using real folders under a temporary root. xUnit
 * creates a new instance for each test, so each one gets its own root, which `Dispose` deletes.
 */
namespace Fenzo.Desktop.Tests;

public sealed class ContentLocatorTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("fenzo-content-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Make(string relative)
    {
        string path = Path.Combine(root, relative);
        Directory.CreateDirectory(path);
        return path;
    }

    [Fact]
    public void Finds_content_beside_the_executable_first()
    {
        string exe = Make("game");
        // Both folders qualify, so this proves that the nearer one wins.
        Make("game/content/levels");
        Make("content/levels");
        Assert.Equal(Path.Combine(exe, "content"), ContentLocator.Find(exe, Make("elsewhere")));
    }

    [Fact]
    public void Finds_content_upward_from_a_build_folder_and_passes_over_unrelated_content_folders()
    {
        Make("content/levels");
        // This folder lies on the way up but has no `levels` inside, so the search must go on past
        // it.
        Make("src/Fenzo.Desktop/bin/content");
        string exe = Make("src/Fenzo.Desktop/bin/Release/net10.0");
        Assert.Equal(Path.Combine(root, "content"), ContentLocator.Find(exe, Make("elsewhere")));
    }

    [Fact]
    public void Falls_back_to_the_working_folder_and_its_parents()
    {
        string exe = Make("installed/bin");
        Make("repo/content/levels");
        string working = Make("repo/tools/sub");
        // Nothing lies above the executable, so the search climbs from the working folder to
        // `repo`.
        Assert.Equal(Path.Combine(root, "repo", "content"), ContentLocator.Find(exe, working));
        Assert.Null(ContentLocator.Find(exe, exe));
    }
}
