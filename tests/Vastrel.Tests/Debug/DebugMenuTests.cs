using Vastrel.Debug;

namespace Vastrel.Tests.Debug;

public sealed class DebugMenuTests
{
    private sealed class Page : DebugMenu
    {
        public int Draws;
        public readonly List<string> Calls = [];

        protected override void OnShowMenu() => Calls.Add("show");

        protected override void OnDrawMenu() => Draws++;

        protected override void OnHideMenu() => Calls.Add("hide");
    }

    /// <summary>
    /// Validates after the name and priority are set. The title leaves out a "DebugMenu" ending, so
    /// "BDebugMenu" is listed as "B".
    /// </summary>
    private static Page Make(string name, int priority)
    {
        var page = Asset.Create<Page>(name);
        page.menuPriority = priority;
        page.OnValidate();
        return page;
    }

    // A 600 by 600 window lays the overlay out one unit a point: each page button is a row of 40 from the top.
    private static Vector2 Row(int row) => new(300, 27 + 40 * row);

    /// <summary>
    /// Steps once before showing the host, so the new component has had a frame to start.
    /// </summary>
    private static DebugMenusUI Host(TestGame game)
    {
        var host = new GameObject("Host").AddComponent<DebugMenusUI>();
        game.Step();
        host.Visible = true;
        return host;
    }

    [Fact]
    public void Pages_are_listed_by_priority_then_title_once_each_and_a_pressed_one_opens_until_back()
    {
        using var game = new TestGame(600, 600);
        var host = Host(game);
        var (b, a, c) = (Make("BDebugMenu", 5), Make("A", 5), Make("C", 9));
        // Page b is registered twice and must be listed once. Removing a page that was never
        // registered, as below, must leave the list as it is.
        foreach (var page in new[] { b, a, c, b })
            host.RegisterDebugMenu(page);
        host.DeregisterDebugMenu(Make("Stranger", 0));
        // Higher priority comes first, so C with 9 leads; A and B tie at 5 and are ordered by
        // title, not by registration.
        Assert.Equal(["C", "A", "B"], host.Menus.Select(m => m.DisplayName));

        game.Step();
        // Row 1 is the second button, which is A in the order just checked.
        game.Click(Row(1).X, Row(1).Y);
        Assert.True(a.Visible);
        Assert.Equal(["show"], a.Calls);
        int draws = a.Draws;
        game.Step();
        // An open page is drawn exactly once a frame, which the later counts rely on.
        Assert.Equal(draws + 1, a.Draws);

        // Hiding the overlay keeps the page open for when it comes back.
        host.OnToggle();
        game.Step();
        Assert.Equal(draws + 1, a.Draws);
        host.OnToggle();
        // While a page is open, row 0 holds its Back button instead of the first page's button.
        // The hide call is recorded only now: toggling the overlay off and on left no trace in
        // Calls.
        game.Click(Row(0).X, Row(0).Y);
        Assert.Equal(["show", "hide"], a.Calls);
        Assert.False(a.Visible);
    }

    [Fact]
    public void With_two_pages_open_the_host_shows_the_first_in_display_order()
    {
        using var game = new TestGame(600, 600);
        var host = Host(game);
        var inner = Make("Inner", 0);
        var compound = Asset.Create<CompoundDebugMenu>("Tools");
        compound.debugMenus = [inner];
        // Priority 9 puts the compound before Direct with 1, so it takes row 0 and also wins when
        // both are open.
        compound.menuPriority = 9;
        var direct = Make("Direct", 1);
        host.RegisterDebugMenu(compound);
        host.RegisterDebugMenu(direct);
        game.Step();
        game.Click(Row(0).X, Row(0).Y);
        Assert.True(compound.Visible);
        // Under "Back" and the title, the compound page lists its one sub-page.
        game.Click(Row(2).X, Row(2).Y + 8);
        Assert.Equal((0, true), (compound.CurrentDebugMenu, inner.Visible));
        // Opens a second page behind the first. Both are now visible by their flags, but only the
        // first in display order is drawn, so Direct's count stays at 0.
        direct.Visible = true;
        int draws = inner.Draws;
        game.Step();
        Assert.Equal((draws + 1, 0), (inner.Draws, direct.Draws));

        game.Click(Row(0).X, Row(0).Y);
        // Back resets the compound's choice to -1 but leaves the sub-page's own Visible flag true,
        // so that flag alone doesn't tell whether the sub-page is on screen. With the compound
        // closed, Direct is the first open page and gets drawn.
        Assert.Equal((false, -1, true), (compound.Visible, compound.CurrentDebugMenu, inner.Visible));
        game.Step();
        Assert.True(direct.Draws > 0);
    }

    [Fact]
    public void Animated_debug_interface_starts_hidden_and_each_toggle_flips_its_show_parameter()
    {
        using var game = new TestGame(draw: false);
        var go = new GameObject("Panel");
        // Keeps the object inactive until the toggle has its animator and parameter name, since it
        // applies the hidden state when it is activated. Reveal is set to true beforehand, so that
        // the reset to false can be seen.
        go.SetActive(false);
        var animator = go.AddComponent<Engine.Animation.Animator>();
        animator.SetBool("Reveal", true);
        var toggle = go.AddComponent<ToggleAnimateDebugUI>();
        toggle.uiAnimator = animator;
        toggle.showAnimName = "Reveal";
        go.SetActive(true);
        Assert.False(animator.GetBool("Reveal"));
        toggle.Toggle();
        Assert.True(animator.GetBool("Reveal") && toggle.IsShown);
        toggle.Toggle();
        Assert.False(animator.GetBool("Reveal"));
    }

    [Fact]
    public void A_list_of_pages_ranks_them_from_its_priority_in_its_order()
    {
        using var game = new TestGame(draw: false);
        var list = Asset.Create<DebugMenus>("Menus");
        var (x, y) = (Make("X", 0), Make("Y", 0));
        list.items = [x, y];
        list.MenuPriority = 40;
        // Positions are added to the list's priority: 40 + 0 for x and 40 + 1 for y.
        Assert.Equal((40, 41), (x.MenuPriority, y.MenuPriority));
        var compound = Asset.Create<CompoundDebugMenu>("Tools");
        // An empty slot is skipped but still counts as a position, so x at index 2 gets priority
        // 2, not 1.
        compound.debugMenus = [y, null, x];
        compound.Synchronize();
        Assert.Equal((2, 0), (x.MenuPriority, y.MenuPriority));
    }

    [Fact]
    public void The_overlay_is_a_canvas_of_at_least_600_units_scaled_into_its_area()
    {
        using var game = new TestGame(1200, 900);
        var canvas = UiObjects.CreateCanvas();
        canvas.scaling = CanvasScaling.Fixed;
        var area = UiObjects.Create("Area", canvas.Transform);
        area.Rect().Fill();
        var host = Host(game);
        // The area is assigned after the host is already visible, and the step below lays the
        // overlay out in it. As the area fills the canvas, its rectangle is the whole window.
        host.debugGuiDrawArea = area.Transform;
        var page = Make("Page", 0);
        host.RegisterDebugMenu(page);
        game.Step();
        Assert.Equal(new UiRect(0, 0, 1200, 900), DebugMenusUI.GetGuiSpaceRect(area.Transform));

        // A scale of max(1200 / 600, 900 / 600) = 2: the first button is where it would be on a 600 by 450 window, doubled.
        game.Click(2 * Row(0).X, 2 * Row(0).Y);
        Assert.True(page.Visible);
    }
}
