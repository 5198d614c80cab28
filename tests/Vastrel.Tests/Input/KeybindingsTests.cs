/*
 * Checks that key bindings survive a trip through their JSON file, and that a held shortcut can be
 * answered once per press. Each persistence test points a headless game at a temporary data
 * folder, makes key assets and hands them to a manager, which reads the file while it is being
 * added to its object. So a file meant to be loaded has to be written before the manager is made.
 * The last test uses no file and steps frames with pushed keys instead.
 */
using Vastrel.Input;
using Vastrel.Parameters.Input;

namespace Vastrel.Tests.Input;

public sealed class KeybindingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees a file another one wrote.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string File_ => Path.Combine(folder, KeybindingsManager.FILE_NAME);

    /// <summary>
    /// Default and current value start out equal, so a value that differs afterwards came from the
    /// file or from the test.
    /// </summary>
    private static KeyCodeValue Key_(string name, Key key)
    {
        var value = Asset.Create<KeyCodeValue>(name);
        value.defaultValue = key;
        value.Value = key;
        return value;
    }

    /// <summary>
    /// The game must already exist, since the component joins it here. Loading is over when this
    /// returns: the tests compare key values without stepping a frame.
    /// </summary>
    private static KeybindingsManager Manager(params KeyCodeValue[] keys) =>
        (KeybindingsManager)new GameObject("Keybindings").AddComponent(new KeybindingsManager { keyCodes = [.. keys] });

    [Fact]
    public void The_file_names_each_binding_and_its_key_and_a_hand_edit_is_read_back()
    {
        // The block ends the first game before the file is read and edited, so the second game
        // below can get the bindings from disk alone.
        using (var game = new TestGame(draw: false, dataFolder: folder))
        {
            var left = Key_("PanLeft", Key.LeftArrow);
            var manager = Manager(left, Key_("PanUp", Key.UpArrow));
            left.Value = Key.A;
            manager.Save();
            // The write finishes some frames after Save, so the game is stepped until the save
            // state is back to None.
            Assert.True(game.StepUntilWritten(() => manager.CurrentSaveState == Vastrel.Persistence.SaveState.None));
        }
        string text = File.ReadAllText(File_);
        Assert.Equal("""{"keyCodes":[{"name":"PanLeft","keyCode":"A"},{"name":"PanUp","keyCode":"UpArrow"}]}""", text);

        // The quotes are part of the match, so the key name is replaced as a whole JSON string.
        // PanLeft then proves the saved value and PanUp the edited one.
        File.WriteAllText(File_, text.Replace("\"UpArrow\"", "\"W\""));
        using var again = new TestGame(draw: false, dataFolder: folder);
        var (left2, up2) = (Key_("PanLeft", Key.LeftArrow), Key_("PanUp", Key.UpArrow));
        var loaded = Manager(left2, up2);
        Assert.Equal((Key.A, Key.W), (left2.Value, up2.Value));
        Assert.Equal(2, loaded.NumKeyCodes);
        Assert.Same(up2, loaded.GetKeyCode(1));
        // With two bindings the valid indexes are 0 and 1. An index past either end gives null and
        // does not throw.
        Assert.Null(loaded.GetKeyCode(2));
        Assert.Null(loaded.GetKeyCode(-1));
    }

    [Fact]
    public void A_saved_name_without_an_asset_is_ignored_and_of_two_assets_with_one_name_only_the_first_is_set()
    {
        // Jump has no asset here, and panup differs from PanUp in case, so PanUp keeps UpArrow:
        // names match case-sensitively.
        File.WriteAllText(File_, """{"keyCodes":[{"name":"Jump","keyCode":"J"},{"name":"PanLeft","keyCode":"Q"},{"name":"panup","keyCode":"Z"}]}""");
        using var game = new TestGame(draw: false, dataFolder: folder);
        var (first, second, up) = (Key_("PanLeft", Key.LeftArrow), Key_("PanLeft", Key.H), Key_("PanUp", Key.UpArrow));
        Manager(first, second, up);
        Assert.Equal((Key.Q, Key.H, Key.UpArrow), (first.Value, second.Value, up.Value));
        Assert.Empty(game.Problems);
    }

    [Theory]
    [InlineData("\"NoSuchKey\"")]
    [InlineData("\"\"")]
    [InlineData("12345")]
    [InlineData("null")]
    public void A_saved_key_that_is_no_key_leaves_its_binding_at_the_default_and_the_others_load(string saved)
    {
        // The case supplies its own quotes, so the same slot can hold a JSON string, a number or
        // null. PanUp comes after the bad entry to show that reading goes on past it.
        File.WriteAllText(File_, $$"""{"keyCodes":[{"name":"PanLeft","keyCode":{{saved}}},{"name":"PanUp","keyCode":"W"}]}""");
        using var game = new TestGame(draw: false, dataFolder: folder);
        var (left, up) = (Key_("PanLeft", Key.LeftArrow), Key_("PanUp", Key.UpArrow));
        Manager(left, up);
        Assert.Equal((Key.LeftArrow, Key.W), (left.Value, up.Value));
    }

    [Fact]
    public void A_press_listener_answers_once_per_press_however_long_the_keys_are_held()
    {
        using var game = new TestGame(draw: false);
        var shortcut = Asset.Create<Shortcut>("Go");
        shortcut.key = Asset.Create<KeyReference>();
        shortcut.key.Value = Key.Space;
        shortcut.fired = Asset.Create<Vastrel.Events.Event>("GoHeld");
        new GameObject("Shortcuts").AddComponent(new ShortcutManager { shortcuts = [shortcut] });
        var panel = new GameObject("Panel");
        var toggler = new GameObject("Toggler").AddComponent(new ToggleActivationWithKey { toToggle = panel });
        var listener = new ShortcutPressListener { shortcut = shortcut };
        listener.response.calls.Add(new BoundCall(toggler, nameof(ToggleActivationWithKey.Toggle)));
        var listenerObject = new GameObject("Listener");
        listenerObject.AddComponent(listener);

        game.Input.PushKey(Key.Space, true);
        // Five held frames must flip the panel once, from active to inactive. Flipping on each
        // frame would also end inactive, so the later steps are needed to tell the two apart.
        game.Step(5);
        Assert.False(panel.ActiveSelf);
        game.Input.PushKey(Key.Space, false);
        game.Step();
        game.Press(Key.Space);
        Assert.True(panel.ActiveSelf);

        // Held across a pause of the listener, the press counts again once it is back.
        game.Input.PushKey(Key.Space, true);
        // This frame flips the panel to inactive. Being enabled again with the key still down
        // counts as a new press, so the three frames below flip it once more, back to active.
        game.Step();
        listener.Enabled = false;
        game.Step();
        listener.Enabled = true;
        game.Step(3);
        Assert.True(panel.ActiveSelf);
    }
}
