/*
 * Runs popups in a live TestGame to check how they stack, close and come back. The popups of a
 * test share one popupRecord: currentPopup holds the one on top, popupStack the ones put away
 * beneath it. Each test steps the game once before the first show, then drives the popups through
 * showPopup and button clicks. Closing is animated, so Settle or a run of steps comes before the
 * checks on what a close leaves behind. The controller's calls and lastArgs tell what each popup
 * was told, and in what order.
 */
using Vastrel.UI;
using static Vastrel.Tests.UI.PopupFixture;

namespace Vastrel.Tests.UI;

public sealed class PopupTests
{
    [Fact]
    public void Opening_a_popup_over_another_puts_it_away_and_closing_brings_it_back_with_its_arguments()
    {
        using var game = new TestGame(360, 640);
        var canvas = Canvas();
        var a = Make(game, canvas, "A");
        var b = Make(game, canvas, "B");
        var argsA = new NamedPopupArgs("first");
        game.Step();

        a.showPopup!.Invoke(argsA);
        game.Step();
        var group = a.popupRoot.GetComponent<CanvasGroup>()!;
        Assert.True(group.Alpha < 1, "the popup eases in");
        // One frame leaves the fade unfinished; thirty more must bring it to full opacity, within
        // three decimals.
        game.Step(30);
        Assert.Equal(1, group.Alpha, 3);

        b.showPopup!.Invoke(new NamedPopupArgs("second"));
        // Showing B starts A's closing within the same call, but A's root goes inactive only once
        // the animation ends, hence the Settle before the next check.
        Assert.True(a.IsClosing);
        Assert.True(Settle(game, a));
        Assert.False(a.popupRoot.ActiveSelf);
        Assert.True(b.popupRoot.ActiveSelf);
        Assert.Equal(["show", "hide"], a.Controller().calls);
        // The popup on top is not itself an entry of the stack: with two popups shown there is one
        // entry, and B sits in currentPopup.
        Assert.Single(a.popupRecord.popupStack);
        Assert.Same(b, a.popupRecord.currentPopup.popup);

        Click(game, b.Button("Close"));
        Assert.True(b.IsClosing);
        Assert.False(a.popupRoot.ActiveSelf, "the one below waits for the closing animation");
        Assert.True(Settle(game, b));
        Assert.False(b.popupRoot.ActiveSelf);
        Assert.True(a.popupRoot.ActiveSelf);
        // The stack must keep the arguments along with the popup, since A comes back with the very
        // same object and not an equal copy.
        Assert.Same(argsA, a.Controller().lastArgs);
        Assert.Same(a, a.popupRecord.currentPopup.popup);

        Click(game, a.Button("Confirm"));
        Assert.True(Settle(game, a));
        Assert.False(a.popupRoot.ActiveSelf);
        Assert.False(a.popupRecord.currentPopup.IsValid);
        Assert.Empty(a.popupRecord.popupStack);
        // The second "show" is A's return from the stack, and "confirm" comes before the "hide" it
        // causes.
        Assert.Equal(["show", "hide", "show", "confirm", "hide"], a.Controller().calls);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_double_click_on_a_closing_popup_confirms_once_and_pops_once()
    {
        using var game = new TestGame();
        var canvas = Canvas();
        var a = Make(game, canvas, "A");
        var b = Make(game, canvas, "B");
        var c = Make(game, canvas, "C");
        game.Step();
        int confirmed = 0;
        c.onConfirmPressed!.AddListener(() => confirmed++);
        a.showPopup!.InvokeNoArgs();
        b.showPopup!.InvokeNoArgs();
        c.showPopup!.InvokeNoArgs();
        game.Step(30);

        // The stack now holds A and B below C. The first click starts C's closing, so the two that
        // follow land on a popup already on its way out and must neither confirm nor pop again.
        Click(game, c.Button("Confirm"));
        Click(game, c.Button("Confirm"));
        Click(game, c.Button("Close"));
        Assert.True(Settle(game, c));
        // The extra frames give a wrong second pop time to show itself: it would take B down and
        // bring A up.
        game.Step(30);

        Assert.Equal(1, confirmed);
        Assert.True(b.IsShown);
        Assert.False(a.popupRoot.ActiveSelf);
        Assert.Same(a, Assert.Single(a.popupRecord.popupStack).popup);
    }

    [Fact]
    public void A_popup_shown_again_while_on_top_or_closing_is_not_stacked()
    {
        using var game = new TestGame();
        var canvas = Canvas();
        var a = Make(game, canvas, "A");
        var b = Make(game, canvas, "B");
        game.Step();

        a.showPopup!.InvokeNoArgs();
        // A is already on top, so this call swaps its arguments but must not push A beneath
        // itself, which would make it reappear after being closed.
        a.showPopup!.Invoke(new NamedPopupArgs("again"));
        Assert.Empty(a.popupRecord.popupStack);
        Assert.Equal("again", a.Controller().lastArgs!.ToString());

        // Closing, then replaced: its pop must not take the newcomer's place.
        game.Step(30);
        Click(game, a.Button("Close"));
        b.showPopup!.InvokeNoArgs();
        Assert.True(Settle(game, a));
        Assert.Empty(a.popupRecord.popupStack);
        Assert.True(b.IsShown);
        Assert.Same(b, a.popupRecord.currentPopup.popup);

        // Shown again part-way through closing: it stays up and eases in afresh.
        Click(game, b.Button("Close"));
        b.showPopup!.InvokeNoArgs();
        // Long enough for a closing animation left running to finish and hide B, and for the new
        // fade to reach full opacity.
        game.Step(60);
        Assert.True(b.IsShown);
        Assert.Equal(1, b.popupRoot.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Same(b, a.popupRecord.currentPopup.popup);
        Assert.Empty(a.popupRecord.popupStack);
    }

    [Fact]
    public void Closing_the_top_popup_passes_over_destroyed_ones_below()
    {
        using var game = new TestGame();
        var canvas = Canvas();
        var a = Make(game, canvas, "A");
        var b = Make(game, canvas, "B");
        var c = Make(game, canvas, "C");
        game.Step();
        a.showPopup!.InvokeNoArgs();
        b.showPopup!.InvokeNoArgs();
        c.showPopup!.InvokeNoArgs();
        game.Step(30);
        // B is destroyed while it waits in the stack between A and C, so the pop has to drop its
        // dead entry and go on to A, leaving the stack empty.
        EngineObject.Destroy(b.GameObject);
        game.Step();

        Click(game, c.Button("Close"));
        Assert.True(Settle(game, c));
        Assert.True(a.popupRoot.ActiveSelf);
        Assert.Same(a, a.popupRecord.currentPopup.popup);
        Assert.Empty(a.popupRecord.popupStack);
    }

    [Fact]
    public void Confirm_without_hide_on_confirm_leaves_the_popup_open_and_show_and_hide_leave_the_record_alone()
    {
        using var game = new TestGame();
        var canvas = Canvas();
        var a = Make(game, canvas, "A", hideOnConfirm: false);
        game.Step();
        a.showPopup!.InvokeNoArgs();
        game.Step(30);
        Click(game, a.Button("Confirm"));
        game.Step(30);
        Assert.True(a.IsShown);
        Assert.Equal(["show", "confirm"], a.Controller().calls);
        // A show without arguments hands the controller a NoPopupArgs object, not null.
        Assert.IsType<NoPopupArgs>(a.Controller().lastArgs);
        Assert.NotNull(a.Controller().RequestToClosePopup);

        // The controller can close its own popup through RequestToClosePopup, which is set while
        // the popup is shown and null again once it has closed.
        a.Controller().RequestToClose();
        Assert.True(Settle(game, a));
        Assert.Null(a.Controller().RequestToClosePopup);
        Assert.False(a.popupRecord.currentPopup.IsValid);

        // A direct Show bypasses the record, so currentPopup stays invalid, and Hide then has to
        // work for a popup the record does not know.
        a.Show(ShowPopupEventRaiser.NO_ARGS);
        Assert.False(a.popupRecord.currentPopup.IsValid);
        a.Hide();
        Assert.True(Settle(game, a));
        Assert.False(a.popupRoot.ActiveSelf);
    }
}
