/*
 * Checks the debug-build switch, debug-only objects, the target frame rate and alternative app
 * icons inside a headless engine. The tests of the switch write it as a file into one or both of
 * two temporary folders, one serving as the game's content and one as its data folder, before the
 * code under test reads them. A game is made before the assets and components that run in it.
 * Outcomes are then read from static properties, shared value assets and the game's log.
 */
using Vastrel.Application;
using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.Tests.Application;

public sealed class ApplicationFlagsTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory("fenzo-app-content-").FullName;
    private readonly string data = Directory.CreateTempSubdirectory("fenzo-app-data-").FullName;

    /// <summary>
    /// A test's game is a using local, so it has shut down before these folders go. The data folder
    /// has to be deleted here because TestGame removes only a folder it made itself. xUnit builds a
    /// new instance for each case, so no case sees another's files.
    /// </summary>
    public void Dispose()
    {
        Directory.Delete(content, recursive: true);
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// A null means that file is not written. The shipped file is read first and the override
    /// second, so "1" with "0" logs True and then False, and the last one stands. The match is
    /// exact: "1\n" gives False, because the line break is not trimmed.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, new[] { "IS_DEBUG_BUILD_FILE file not found ", "isDebugBuild set to False" })]
    [InlineData("1", null, true, new[] { "IS_DEBUG_BUILD_FILE file found with contents 1 ", "isDebugBuild set to True" })]
    [InlineData("1\n", null, false, new[] { "IS_DEBUG_BUILD_FILE file found with contents 1\n ", "isDebugBuild set to False" })]
    [InlineData("1", "0", false, new[]
    {
        "IS_DEBUG_BUILD_FILE file found with contents 1 ", "isDebugBuild set to True",
        "IS_DEBUG_BUILD_FILE in pdp found with contents 0", "isDebugBuild set to False",
    })]
    [InlineData(null, "1", true, new[]
    {
        "IS_DEBUG_BUILD_FILE file not found ", "isDebugBuild set to False",
        "IS_DEBUG_BUILD_FILE in pdp found with contents 1", "isDebugBuild set to True",
    })]
    public void The_shipped_switch_decides_unless_the_data_folder_file_overrides_it(
        string? shipped, string? overriding, bool debug, string[] lines)
    {
        if (shipped is not null)
            File.WriteAllText(Path.Combine(content, ApplicationUtils.DEBUG_BUILD_RESOURCE), shipped);
        if (overriding is not null)
            File.WriteAllText(Path.Combine(data, ApplicationUtils.DEBUG_BUILD_FILE), overriding);
        using var game = new TestGame(draw: false, dataFolder: data) { ContentFolder = content, IsMobile = true };
        var info = new ApplicationInfo
        {
            isEditor = Asset.Create<BoolValue>("IsEditor"),
            isMobile = Asset.Create<BoolValue>("IsMobile"),
            isDebugBuild = Asset.Create<BoolValue>("IsDebugBuild"),
        };
        // No frame is stepped before the checks, so adding the component must itself fill the
        // flags; its three assets are therefore assigned beforehand.
        new GameObject("App").AddComponent(info);
        Assert.Equal(debug, ApplicationInfo.IsDebugBuild);
        Assert.True(ApplicationInfo.IsMobile);
        Assert.False(ApplicationInfo.IsEditor);
        // Compares the whole log in order, so one extra line, even from the engine's start, fails
        // the test.
        Assert.Equal(["isEditor set to False", "isMobile set to True", .. lines], game.Log.Select(l => l.Line));
    }

    [Fact]
    public void An_override_file_that_cannot_be_read_is_logged_and_ignored()
    {
        File.WriteAllText(Path.Combine(content, ApplicationUtils.DEBUG_BUILD_RESOURCE), "1");
        string file = Path.Combine(data, ApplicationUtils.DEBUG_BUILD_FILE);
        File.WriteAllText(file, "0");
        using var game = new TestGame(draw: false, dataFolder: data) { ContentFolder = content };
        var flag = Asset.Create<BoolValue>("IsDebugBuild");
        // Holding the file open with FileShare.None makes a second open fail, which stands in for
        // an unreadable file.
        using (new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            ApplicationUtils.GetIsDebugBuild(flag);
        // The two files disagree on purpose: true can only come from the shipped "1", as a read
        // override would have given false.
        Assert.True(flag.Value);
        Assert.StartsWith("Warning: IS_DEBUG_BUILD_FILE in pdp could not be read", Assert.Single(game.Problems));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_debug_only_object_is_gone_after_the_first_frame_of_a_release_build(bool debug, bool kept)
    {
        using var game = new TestGame(draw: false);
        var flag = Asset.Create<BoolValue>("IsDebugBuild");
        flag.Value = debug;
        var marked = new GameObject("Cheats");
        marked.AddComponent(new DebugOnlyComponent { isDebugBuild = flag });
        var unset = new GameObject("Unset");
        unset.AddComponent(new DebugOnlyComponent());
        game.Step();
        Assert.Equal(kept, (bool)marked);
        // With no flag assigned the object goes in both cases, so a missing flag counts as a
        // release build. The variable still holds a reference; it is the engine object's
        // conversion to bool that turns false.
        Assert.False(unset);
    }

    [Fact]
    public void The_battery_saver_moves_the_target_frame_rate_between_its_two_values()
    {
        using var game = new TestGame(draw: false);
        var rate = Asset.Create<IntValue>("FrameRate");
        rate.Value = 60;
        var low = Asset.Create<IntValue>("Low");
        low.Value = 30;
        var high = Asset.Create<IntValue>("High");
        high.Value = 120;
        var app = new GameObject("App");
        app.AddComponent(new ApplicationFrameRateController { defaultFrameRate = rate });
        var saver = (BatterySaver)app.AddComponent(new BatterySaver
        {
            batterySaverEnabledFrameRate = low,
            batterySaverDisabledFrameRate = high,
            defaultFrameRate = rate,
        });
        // Still 60 and not 120, so adding the saver changes nothing until its option changes.
        Assert.Equal(60, Device.TargetFrameRate);
        saver.OnBatterySaverOptionChanged(new ValueChangedArgs<bool>(false, true));
        Assert.Equal(30, Device.TargetFrameRate);
        saver.OnBatterySaverOptionChanged(new ValueChangedArgs<bool>(true, false));
        // The second argument is the new state. Switching off applies the saver's own high value,
        // 120, and does not bring back the 60 from before.
        Assert.Equal(120, Device.TargetFrameRate);
    }

    [Fact]
    public void An_alternative_icon_without_a_source_refuses_to_make_its_pictures_and_copying_reports_each_family()
    {
        using var game = new TestGame(draw: false);
        var icon = Asset.Create<AlternativeAppIcon>("Winter");
        icon.GenerateAndSaveIcons();
        icon.CopyIcons("out", copyIphoneIcons: true, copyIpadIcons: false);
        // Only one problem is expected from both calls, so the copying line below has to be logged
        // as information.
        Assert.StartsWith(
            "Error: Attempting to try and generate icons for the alternative app icon Winter with no source texture set.",
            Assert.Single(game.Problems));
        Assert.Contains(game.Log, l => l.Line.StartsWith("Copying iPhone icons for alternative app icon 'Winter'.", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Log, l => l.Line.Contains("iPad"));
    }
}
