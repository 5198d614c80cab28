/*
 * Tests the booster bar by instantiating its template under a Hud canvas, in a game whose services
 * Economy has loaded. The tests change shared value assets or call the bar's controller, step some
 * frames, and then read the slots, buttons and animator. One test covers which boosters are shown
 * and which can be pressed; the other follows the animated swap between the boosters and the
 * cancel button. The frames stepped between a change and its asserts matter, because the bar is
 * judged by what it shows after them.
 */
using Vastrel.Parameters;

namespace Fenzo.Tests.Shop;

public sealed class BoosterBarTests
{
    [Theory]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    public void The_bar_shows_boosters_from_their_unlock_level_with_counts_and_greys_those_of_no_use(int width, int height)
    {
        using var economy = new Economy(width, height);
        var canvas = UiObjects.CreateCanvas("Hud");
        var bar = GameObject.Instantiate(economy.game.Runtime.Content.LoadTemplate("boosters/BoosterBar")!, canvas.Transform);
        bar.Transform.SetParent(canvas.Transform, keepWorldPosition: false);
        var level = economy.Asset<UIntValue>("progress/CurrentLevel");
        (economy.Boosters.NumWaypointBoosters, economy.Boosters.NumDoorToggleBoosters, economy.Boosters.NumInteractBoosters) =
            (2, 1, 4);
        // No level is loaded here to set this flag, so the test sets it. The door's flag keeps its
        // default, which leaves that button greyed below.
        economy.Asset<BoolValue>("level/InteractBoosterUsable").Value = true;
        GameObject Slot(string name) => bar.Transform.Find("Boosters")!.Find(name)!.GameObject;

        // Each kind is offered from its own level on: waypoints, then doors, then switches.
        foreach (var (at, shown) in new[] { (0u, "000"), (2u, "100"), (4u, "110"), (5u, "111") })
        {
            // The expected string has one digit per slot, in the order Waypoint, DoorToggle,
            // Interact: at level 4, "110" means the first two are active and the switch booster is
            // still hidden.
            level.Value = at;
            economy.game.Step(2);
            Assert.Equal(shown, string.Concat(new[] { "Waypoint", "DoorToggle", "Interact" }.Select(n => Slot(n).ActiveSelf ? '1' : '0')));
        }

        economy.Snapshot("booster-bar");
        // The three counts differ, so a badge bound to the wrong kind of booster would fail here.
        Assert.Equal(["2", "1", "4"], new[] { "Waypoint", "DoorToggle", "Interact" }
            .Select(n => Slot(n).Transform.Find("Badge")!.Find("Count")!.GameObject.GetComponent<RichTextLabel>()!.Text));
        // This level has no door, so that booster is greyed; a run greys them all.
        Assert.Equal([true, false, true], new[] { "Waypoint", "DoorToggle", "Interact" }
            .Select(n => Slot(n).GetComponent<Button>()!.Interactable));
        economy.Asset<BoolValue>("level/IsProgramRunning").Value = true;
        economy.game.Step();
        Assert.All(new[] { "Waypoint", "DoorToggle", "Interact" }, n => Assert.False(Slot(n).GetComponent<Button>()!.Interactable));
    }

    [Fact]
    public void The_boosters_rise_in_when_shown_and_give_way_to_a_popping_cancel_that_stays_until_called_off()
    {
        using var economy = new Economy(1280, 720);
        var canvas = UiObjects.CreateCanvas("Hud");
        var bar = GameObject.Instantiate(economy.game.Runtime.Content.LoadTemplate("boosters/BoosterBar")!, canvas.Transform);
        var controller = bar.GetComponent<Fenzo.Boosters.BoostersBarController>()!;
        var animator = bar.GetComponent<Engine.Animation.Animator>()!;
        var boosters = bar.Transform.Find("Boosters")!.GameObject;
        var cancel = bar.Transform.Find("Cancel")!;
        var fade = boosters.GetComponent<CanvasGroup>()!;
        economy.game.Step();

        // The second pass starts with the cancel button showing, so it proves that both animations
        // can be triggered again and not just once.
        for (int shown = 0; shown < 2; shown++)
        {
            // Shown at a level's start, and again when a booster is done: the boosters rise and fade in.
            controller.OnLevelBegun();
            economy.game.Step(2);
            // Two frames in, the rise must still be under way; 30 frames later it must rest at
            // exactly full alpha and zero offset.
            Assert.True(fade.Alpha < 1 && boosters.Rect().AnchoredPosition.Y != 0);
            economy.game.Step(30);
            Assert.Equal((1f, 0f), (fade.Alpha, boosters.Rect().AnchoredPosition.Y));

            // A door booster taken: the cancel button pops up in their place and stays, the boosters' own trigger
            // long used up.
            controller.HideBoostersShowCancel();
            economy.game.Step(2);
            Assert.True(cancel.GameObject.ActiveSelf && cancel.LocalScale.X < 1);
            economy.game.Step(30);
            // The state is checked as well as the scale: after 30 frames the animator must still
            // be in "cancel" and not have slipped back to the boosters.
            Assert.Equal(("cancel", 1f), (animator.CurrentState().Name, cancel.LocalScale.X));
        }
        controller.ShowBoostersHideCancel();
        economy.game.Step();
        Assert.Equal("boosters", animator.CurrentState().Name);
        Assert.False(cancel.GameObject.ActiveSelf);
        Assert.Empty(economy.game.Problems);
    }
}
