/*
 * Checks how command line arguments become options, exit codes and messages, without opening a
 * window. `Run` gives the parser a start function that only records the options, so null options
 * mean the game was never started. Successful runs must return 0, and mistakes must leave standard
 * output empty. The pack test does real file work in a temporary folder.
 */
namespace Fenzo.Desktop.Tests;

public class CommandLineTests
{
    private static (int Code, DesktopOptions? Options, string Output, string Error) Run(params string[] args)
    {
        DesktopOptions? seen = null;
        // A fake environment keeps the results independent of the machine. Names not listed read
        // as null, like the unset `XDG_DATA_HOME`.
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/player", ["XDG_DATA_HOME"] = null };
        var line = new DesktopCommandLine(options =>
        {
            seen = options;
            return 0;
        }, name => environment.GetValueOrDefault(name));
        var output = new StringWriter();
        var error = new StringWriter();
        int code = line.Run(args, output, error);
        return (code, seen, output.ToString(), error.ToString());
    }

    [Fact]
    public void Defaults_to_a_1280x720_window_and_the_per_user_data_folder()
    {
        var (code, options, _, error) = Run();
        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.Equal(new WindowSize(1280, 720), options!.Size);
        Assert.False(options.Raster);
        // Only Linux uses this path: without `XDG_DATA_HOME`, the folder is built from `HOME` and
        // `.local/share`.
        if (OperatingSystem.IsLinux())
            Assert.Equal("/home/player/.local/share/Fenzo", options.DataFolder);
    }

    [Fact]
    public void Reads_every_option()
    {
        var (code, options, _, _) = Run("--data-dir", "/tmp/saves", "--size", "800x600", "--raster",
            "--content-url", "http://127.0.0.1:8000/", "--config-url", "http://127.0.0.1:8080/fenzo");
        Assert.Equal(0, code);
        // Compares the whole options object by value, so options not given must still have their
        // defaults.
        Assert.Equal(new DesktopOptions("/tmp/saves", new WindowSize(800, 600), true,
            new Uri("http://127.0.0.1:8000/"), new Uri("http://127.0.0.1:8080/fenzo")), options);
    }

    [Fact]
    public void Integration_tests_run_in_a_throw_away_data_folder_unless_one_is_given()
    {
        var (_, options, _, _) = Run("--integration-tests");
        Assert.True(options!.IntegrationTests);
        Assert.StartsWith(Path.GetTempPath(), options.DataFolder);
        // Each run gets its own folder, so two runs can't see each other's saves; an explicit
        // `--data-dir` still wins.
        Assert.NotEqual(Run("--integration-tests").Options!.DataFolder, options.DataFolder);
        Assert.Equal("/tmp/saves", Run("--integration-tests", "--data-dir", "/tmp/saves").Options!.DataFolder);
        Assert.False(Run().Options!.IntegrationTests);
    }

    /// <summary>
    /// Covers unknown options, missing or malformed values, a zero width, stray words, and
    /// addresses that are neither https nor on this machine.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size", "800")]
    [InlineData("--size", "800x")]
    [InlineData("--size", "0x600")]
    [InlineData("--size")]
    [InlineData("--data-dir")]
    [InlineData("extra")]
    [InlineData("--content-url", "http://content.example.org/")]
    [InlineData("--content-url", "ftp://127.0.0.1/")]
    [InlineData("--content-url", "not a url")]
    [InlineData("pack")]
    [InlineData("--config-url", "http://config.example.org/")]
    // The kill test's churn belongs to the tools' executable, not to the game.
    [InlineData("--save-churn")]
    public void A_mistake_is_one_line_on_standard_error_and_the_game_does_not_start(params string[] args)
    {
        var (code, options, output, error) = Run(args);
        Assert.NotEqual(0, code);
        Assert.Null(options);
        Assert.Equal("", output);
        // Dropping empty entries removes the piece after the final line break, so `Single` really
        // checks for one message line.
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Fenzo: ", line);
        Assert.Contains("--help", line);
    }

    [Theory]
    [InlineData("https://cdn.example.org/fenzo/")]
    [InlineData("http://127.0.0.1:8000/")]
    public void A_content_address_is_taken_when_it_is_https_or_on_this_machine(string url)
    {
        // Plain http passes only for the loopback address, while https may name another host.
        // Without the option the address stays null.
        var (code, options, _, error) = Run("--content-url", url);
        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.Equal(new Uri(url), options!.ContentUrl);
        Assert.Null(Run().Options!.ContentUrl);
    }

    [Fact]
    public void Pack_writes_a_servable_folder_and_starts_no_game()
    {
        string root = Directory.CreateTempSubdirectory("fenzo-pack-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "content", "levels"));
            File.WriteAllText(Path.Combine(root, "content", "levels", "00.level"), "level");
            // A dot file is skipped and reported on standard error, but it doesn't make the
            // command fail.
            File.WriteAllText(Path.Combine(root, "content", "levels", ".hidden"), "x");
            // The output lies beside the content folder, not inside it, so packing doesn't pick up
            // its own results.
            string output = Path.Combine(root, "site");
            var (code, options, text, error) = Run("pack", output, "--from", Path.Combine(root, "content"));
            Assert.Equal(0, code);
            Assert.Null(options);
            Assert.Contains("left out levels/.hidden", error);
            Assert.Contains("wrote 1 bundles", text);
            var catalogue = ContentCatalogue.Parse(File.ReadAllText(Path.Combine(output, "catalogue.json")), out _)!;
            var bundle = Assert.Single(catalogue.Bundles);
            // A level answers to its path and to its level key, as the game asks for it.
            Assert.Equal(["levels/00", "Level0Data"], bundle.Keys);
            // The size in the catalogue must match the bundle's length on disk.
            Assert.Equal(bundle.Size, new FileInfo(Path.Combine(output, bundle.Name)).Length);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folders pile up.
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Help_names_the_options_and_starts_nothing()
    {
        var (code, options, output, _) = Run("--help");
        // Asking for help is not a mistake, so the text goes to standard output and the code is 0.
        Assert.Equal(0, code);
        Assert.Null(options);
        foreach (string option in new[] { "--data-dir", "--size", "--content-url", "pack", "--version", "--help" })
            Assert.Contains(option, output);
    }

    [Fact]
    public void Version_is_the_informational_version()
    {
        var (code, options, output, _) = Run("--version");
        Assert.Equal(0, code);
        Assert.Null(options);
        Assert.Equal(DesktopGame.Version, output.Trim());
        // The pattern is anchored only at the start, so a suffix after the three numbers is
        // allowed.
        Assert.Matches(@"^\d+\.\d+\.\d+", output);
    }
}
