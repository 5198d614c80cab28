/*
 * Plays the options popup with simulated pointer and keys, and checks that a change takes effect,
 * is written to Options.dat and comes back in a second run. Open starts a game's options and shows
 * the popup, Find reaches a control by its path, Press sends half a click, and Saved looks into
 * the file. The two runs share only the temporary folder, and the first game is disposed before
 * the second is made.
 */
using Vastrel.Localisation;
using Vastrel.Parameters;

namespace Fenzo.Tests.Options;

/// <summary>The authored options popup over the authored options manager, played with the pointer and keys.</summary>
public sealed class OptionsPopupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own folder and starts
    /// without saved options.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-options-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string OptionsFile => Path.Combine(folder, "Options.dat");

    private static T Asset<T>(TestGame game, string path) where T : Asset => game.Runtime.Content.Load<T>(path)!;

    /// <summary>
    /// The language is set before the templates are instantiated, so the popup is created with it
    /// in place. The options manager comes before the popup that works on it.
    /// </summary>
    private static GameObject Open(TestGame game, string language = "English")
    {
        GameStart.Install(game.Runtime);
        Asset<LanguageValue>(game, "texts/CurrentLanguage").Value = Asset<Language>(game, $"texts/{language}");
        GameObject.Instantiate(game.Runtime.Content.LoadTemplate("options/Options")!);
        var canvas = UiObjects.CreateCanvas("Popups");
        var popup = GameObject.Instantiate(game.Runtime.Content.LoadTemplate("options/OptionsPopup")!, canvas.Transform);
        // The popup keeps its local placement under the canvas instead of its place in the world.
        popup.Transform.SetParent(canvas.Transform, keepWorldPosition: false);
        // The new objects get a frame before the event asks for the popup. The twenty frames after
        // it pass before any caller reads the position of a control.
        game.Step();
        Asset<Vastrel.UI.ShowPopupEvent>(game, "options/ShowOptions").InvokeNoArgs();
        game.Step(20);
        return popup;
    }

    /// <summary>
    /// Names are looked up one level at a time below root, so a path leaves out root's own name.
    /// </summary>
    private static GameObject Find(GameObject root, string path)
    {
        var t = root.Transform;
        foreach (string step in path.Split('/'))
            t = t.Find(step)!;
        return t.GameObject;
    }

    /// <summary>
    /// One half of a click: callers press with true, then release with false. The frame after each
    /// keeps the two apart.
    /// </summary>
    private static void Press(TestGame game, Vector2 at, bool down)
    {
        game.Input.PushMouseMove(at);
        game.Input.PushMouseButton(PointerButton.Left, down, at);
        game.Step();
    }

    /// <summary>
    /// Looks for raw text, so it depends on the file having no spaces and on name coming before
    /// value.
    /// </summary>
    private static bool Saved(TestGame game, string text)
    {
        game.Settle(1);
        return File.Exists(OptionsFileOf(game)) && File.ReadAllText(OptionsFileOf(game)).Contains(text);
    }

    private static string OptionsFileOf(TestGame game) => Path.Combine(game.DataFolder!, "Options.dat");

    [Fact]
    public void Switches_act_at_once_a_volume_changes_when_let_go_and_both_are_found_after_a_restart()
    {
        // The block disposes this game before the second one opens the same folder.
        using (var game = new TestGame(1280, 720, dataFolder: folder))
        {
            var popup = Open(game);
            game.SnapshotIfAsked("options-popup");
            var musicOn = Asset<BoolValue>(game, "sound/MusicOn");
            var volume = Asset<FloatValue>(game, "sound/EffectsVolume");
            var label = Find(popup, "Root/Frame/Body/EffectsVolume/Value").GetComponent<RichTextLabel>()!;
            Assert.Equal("100%", label.Text);
            Assert.Equal("Sound volume", Find(popup, "Root/Frame/Body/EffectsVolume/Name").GetComponent<RichTextLabel>()!.Text);

            Press(game, Find(popup, "Root/Frame/Body/Music/Toggle").Rect().ScreenCentre, true);
            Press(game, Find(popup, "Root/Frame/Body/Music/Toggle").Rect().ScreenCentre, false);
            Assert.False(musicOn.Value);
            Assert.True(Saved(game, "{\"name\":\"Music\",\"value\":false}"));

            // Dragging to the slider's middle shows the new number but leaves the option until the release.
            var slider = Find(popup, "Root/Frame/Body/EffectsVolume/Slider").Rect();
            var middle = slider.ScreenCentre;
            // The press lands 0.4 of the width right of the middle, nine tenths along the slider.
            // The moves then go through seven tenths to the middle, one frame each, so that it is
            // a real drag.
            Press(game, middle + new Vector2(slider.Rect.Width * 0.4f, 0), true);
            game.Input.PushMouseMove(middle + new Vector2(slider.Rect.Width * 0.2f, 0));
            game.Step();
            game.Input.PushMouseMove(middle);
            game.Step();
            Assert.Equal("50%", label.Text);
            // The label already says 50% here, while the option keeps its old value until the
            // button is let go.
            Assert.Equal(1f, volume.Value);
            Press(game, middle, false);
            Assert.Equal(0.5f, volume.Value, 2);
            // The text has no closing brace, so digits after 0.5 are accepted as well.
            Assert.True(Saved(game, "{\"name\":\"EffectsVolume\",\"value\":0.5"));

            game.Press(Key.Escape);
            game.Step(20);
            Assert.False(Find(popup, "Root").ActiveSelf);
        }

        using var again = new TestGame(1280, 720, dataFolder: folder);
        // Another language this time, which shows that the saved options do not depend on it.
        var reopened = Open(again, "Dutch");
        again.SnapshotIfAsked("options-popup-nl");
        Assert.False(Asset<BoolValue>(again, "sound/MusicOn").Value);
        Assert.Equal(0.5f, Asset<FloatValue>(again, "sound/EffectsVolume").Value, 2);
        // The control is checked as well as the value, since the popup must show what was loaded.
        Assert.False(Find(reopened, "Root/Frame/Body/Music/Toggle").GetComponent<Toggle>()!.IsOn);
        Assert.Equal("50%", Find(reopened, "Root/Frame/Body/EffectsVolume/Value").GetComponent<RichTextLabel>()!.Text);
        Assert.Equal("Opties", Find(reopened, "Root/Frame/Title").GetComponent<RichTextLabel>()!.Text);
    }

    [Fact]
    public void The_battery_saver_lowers_the_frame_rate_at_once_and_from_the_start_of_the_next_run()
    {
        using (var game = new TestGame(1280, 720, dataFolder: folder))
        {
            var popup = Open(game);
            // The rate is read before the click, so the 30 below comes from the switch.
            Assert.Equal(60, Device.TargetFrameRate);
            var toggle = Find(popup, "Root/Frame/Body/BatterySaver/Toggle").Rect().ScreenCentre;
            Press(game, toggle, true);
            Press(game, toggle, false);
            Assert.Equal(30, Device.TargetFrameRate);
            Assert.True(Saved(game, "{\"name\":\"BatterySaver\",\"value\":true}"));
        }
        using var again = new TestGame(1280, 720, dataFolder: folder);
        Open(again);
        // Nothing is clicked in this run; opening the options is enough to apply the saved choice.
        Assert.Equal(30, Device.TargetFrameRate);
    }
}
