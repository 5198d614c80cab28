/*
 * Pins down when a shortcut raises its event: which held modifiers it needs, which extra ones
 * block it, and that it repeats on each frame while held. Setup builds a game, a shortcut and a
 * manager that polls it, and the returned list grows by one for each raise. Tests push keys, step
 * frames and then count the entries. The last theory covers the mapping from modifier flags to
 * keys without a game.
 */
using Vastrel.Input;
using Vastrel.Parameters.Input;

namespace Vastrel.Tests.Input;

public sealed class ShortcutTests
{
    /// <summary>
    /// The caller owns the returned game and has to dispose it. Each entry in the list is the
    /// number of the frame in which the event was raised, so its length is the number of raises.
    /// </summary>
    private static (TestGame Game, Shortcut Shortcut, List<int> Fired) Setup(Modifiers modifiers, Key key = Key.S)
    {
        var game = new TestGame(draw: false);
        var shortcut = Asset.Create<Shortcut>("Save");
        shortcut.modifiers = modifiers;
        shortcut.key = Asset.Create<KeyReference>();
        shortcut.key.Value = key;
        shortcut.fired = Asset.Create<Vastrel.Events.Event>("SaveFired");
        var fired = new List<int>();
        shortcut.fired.AddListener(() => fired.Add((int)game.Runtime.Time.FrameCount));
        new GameObject("Shortcuts").AddComponent(new ShortcutManager { shortcuts = [shortcut] });
        return (game, shortcut, fired);
    }

    /// <summary>
    /// The rows show an order among the left-hand modifiers. LeftCtrl tolerates an extra shift or
    /// alt, LeftShift tolerates alt but not ctrl, and LeftAlt does not tolerate shift. None is
    /// blocked by left shift or left alt, while a right-hand modifier neither satisfies nor blocks.
    /// Adding the cast value 8 to LeftCtrl makes an extra shift block it, and -1, with all bits
    /// set, fires without shift being held.
    /// </summary>
    [Theory]
    [InlineData(Modifiers.LeftCtrl, new[] { Key.LeftCtrl, Key.S }, true)]
    [InlineData(Modifiers.LeftCtrl, new[] { Key.LeftCtrl, Key.LeftShift, Key.S }, true)]
    [InlineData(Modifiers.LeftCtrl, new[] { Key.LeftCtrl, Key.LeftAlt, Key.S }, true)]
    [InlineData(Modifiers.LeftCtrl, new[] { Key.S }, false)]
    [InlineData(Modifiers.LeftCtrl, new[] { Key.RightCtrl, Key.S }, false)]
    [InlineData(Modifiers.None, new[] { Key.S }, true)]
    [InlineData(Modifiers.None, new[] { Key.LeftShift, Key.S }, false)]
    [InlineData(Modifiers.None, new[] { Key.LeftAlt, Key.S }, false)]
    [InlineData(Modifiers.None, new[] { Key.RightShift, Key.S }, true)]
    [InlineData(Modifiers.LeftShift, new[] { Key.LeftShift, Key.LeftAlt, Key.S }, true)]
    [InlineData(Modifiers.LeftShift, new[] { Key.LeftShift, Key.LeftCtrl, Key.S }, false)]
    [InlineData(Modifiers.LeftAlt, new[] { Key.LeftAlt, Key.LeftShift, Key.S }, false)]
    [InlineData(Modifiers.LeftAlt | Modifiers.LeftCtrl, new[] { Key.LeftAlt, Key.LeftCtrl, Key.S }, true)]
    [InlineData((Modifiers)8 | Modifiers.LeftCtrl, new[] { Key.LeftCtrl, Key.LeftShift, Key.S }, false)]
    [InlineData((Modifiers)(-1), new[] { Key.LeftAlt, Key.LeftCtrl, Key.S }, true)]
    [InlineData(Modifiers.LeftCtrl, new[] { Key.LeftCtrl }, false)]
    public void A_shortcut_fires_only_with_its_key_and_the_modifiers_it_checks(Modifiers modifiers, Key[] held,
        bool fires)
    {
        var (game, _, fired) = Setup(modifiers);
        using var _ = game;
        // All keys go down before the single step, so the shortcut sees the whole combination in
        // one frame and can fire at most once.
        foreach (var key in held)
            game.Input.PushKey(key, true);
        game.Step();
        Assert.Equal(fires ? 1 : 0, fired.Count);
    }

    [Fact]
    public void A_held_combination_fires_every_frame_and_a_bound_toggle_flips_each_time()
    {
        var (game, shortcut, fired) = Setup(Modifiers.None, Key.Escape);
        using var _ = game;
        var panel = new GameObject("Panel");
        var toggler = new GameObject("Toggler").AddComponent(new ToggleActivationWithKey { toToggle = panel });
        var listener = new ShortcutListener { shortcut = shortcut };
        listener.response.calls.Add(new BoundCall(toggler, nameof(ToggleActivationWithKey.Toggle)));
        new GameObject("Listener").AddComponent(listener);

        game.Input.PushKey(Key.Escape, true);
        // Three held frames give three raises and three flips: active to inactive, to active, to
        // inactive. The two frames after the release must add nothing.
        game.Step(3);
        game.Input.PushKey(Key.Escape, false);
        game.Step(2);

        Assert.Equal(3, fired.Count);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(3, game.Log.Count(l => l.Line == "Event SaveFired was raised [SaveFired]"));
        listener.Enabled = false;
        // Disabling the listener component unsubscribes it, which leaves the one listener that
        // Setup added.
        Assert.Equal(1, shortcut.fired.ListenerCount);
    }

    [Fact]
    public void A_key_bound_through_a_value_asset_follows_a_rebinding_at_run_time()
    {
        var (game, shortcut, fired) = Setup(Modifiers.None);
        using var _ = game;
        // Replaces the reference made by Setup with one that reads its key from a separate value
        // asset, so changing that asset is enough to rebind.
        shortcut.key = Asset.Create<KeyReference>();
        shortcut.key.IsConstant = false;
        shortcut.key.ReferenceValue = Asset.Create<KeyValue>();
        shortcut.key.ReferenceValue!.Value = Key.Backspace;

        game.Press(Key.Backspace);
        shortcut.key.ReferenceValue.Value = Key.R;
        // The old key is pressed again after the rebinding and must not fire. The expected two
        // raises are the first Backspace and the R.
        game.Press(Key.Backspace);
        game.Press(Key.R);

        Assert.Equal(2, fired.Count);
    }

    /// <summary>
    /// A combination of flags has no single key to stand for it, so it maps to Key.None, just as no
    /// modifier does.
    /// </summary>
    [Theory]
    [InlineData(Modifiers.LeftCtrl, Key.LeftCtrl)]
    [InlineData(Modifiers.LeftShift, Key.LeftShift)]
    [InlineData(Modifiers.LeftAlt, Key.LeftAlt)]
    [InlineData(Modifiers.None, Key.None)]
    [InlineData(Modifiers.LeftCtrl | Modifiers.LeftShift, Key.None)]
    [InlineData(ModifiersConstants.EVERYTHING, Key.None)]
    public void Only_a_single_modifier_flag_names_a_key(Modifiers modifier, Key key) =>
        Assert.Equal(key, modifier.AsKey());
}
