/*
 * Drives the immediate-mode list and number fields through real clicks and keys. Two private
 * components draw the controls in OnGui and keep the returned values in public fields, which the
 * tests read after stepping the game. Clicks go to fixed positions, so the areas, the row height
 * and the window size of 800 by 1000 must change together with the coordinates below.
 */
using Vastrel.Tools;

namespace Vastrel.Tests.Tools;

public sealed class GuiControlTests
{
    private sealed class ListPage : SceneComponent
    {
        public int Page;
        public int Items = 45;
        public readonly List<int> Drawn = [];
        public readonly List<int> Removed = [];
        public int Added;
        public bool EnabledAfterRow = true;

        protected override void OnGui()
        {
            Gui.BeginArea(new Engine.UI.UiRect(10, 10, 600, 900));
            // Emptied on each pass, so that Drawn holds the rows of the latest pass only.
            Drawn.Clear();
            Page = GUIExtensions.PaginatedList(Page, 20, Items, i =>
                {
                    Drawn.Add(i);
                    Gui.Label($"Item {i}");
                }, static () => Gui.Button("Add"), static () => Gui.Button("x", expand: false), () => Added++,
                Removed.Add, GUIExtensions.ListLayoutOptions.AutomaticallyVerticalScope);
            Gui.EndArea();
        }
    }

    private sealed class Fields : SceneComponent
    {
        public int Number = 12;
        public uint Unsigned = 12;
        public bool EnabledAfterScopes;

        protected override void OnGui()
        {
            Gui.BeginArea(new Engine.UI.UiRect(420, 10, 360, 300));
            Number = GUIExtensions.IntField("Number", Number);
            Unsigned = GUIExtensions.UIntField("Unsigned", Unsigned);
            Gui.Enabled = false;
            using (new GUIEnabledScope(false))
                Gui.Label("Greyed");
            // Enabled is false before the scope opens, and the test expects true here: closing the
            // scope switches the controls on and does not bring back the earlier value.
            EnabledAfterScopes = Gui.Enabled;
            Gui.EndArea();
        }
    }

    // Centres of the controls, in the layout these fixtures give them.
    private static readonly Vector2 s_first = new(32, 27), s_previous = new(77, 27), s_next = new(160, 27), s_last = new(205, 27);
    /// <summary>
    /// The height after a full page: 20 rows of 44 below the first at 72 make 72 + 880 = 952.
    /// </summary>
    private static readonly Vector2 s_add = new(310, 952);

    private static Vector2 RemoveOnRow(int row) => new(26, 72 + 44 * row);

    /// <summary>
    /// Sets the fields before the first step so that no pass draws the defaults. The caller owns
    /// the returned game and has to dispose it.
    /// </summary>
    private static (TestGame, ListPage) List(int items, int page = 0)
    {
        var game = new TestGame(800, 1000);
        var list = new GameObject("List").AddComponent<ListPage>();
        (list.Items, list.Page) = (items, page);
        game.Step(3);
        return (game, list);
    }

    private static void Click(TestGame game, Vector2 at) => game.Click(at.X, at.Y);

    [Fact]
    public void A_paginated_list_moves_by_one_or_five_pages_within_its_pages()
    {
        var (game, list) = List(45);
        using var _ = game;
        Assert.Equal(Enumerable.Range(0, 20), list.Drawn);
        Click(game, s_first);
        Click(game, s_previous);
        Assert.Equal(0, list.Page);
        // 45 items at 20 a page make pages 0 to 2, the last with items 40 to 44. Moves past either
        // end stay where they are.
        Click(game, s_last);
        Assert.Equal(2, list.Page);
        Assert.Equal(Enumerable.Range(40, 5), list.Drawn);
        Click(game, s_next);
        Assert.Equal(2, list.Page);
        Click(game, s_first);
        Click(game, s_next);
        Assert.Equal(1, list.Page);
    }

    [Fact]
    public void A_page_beyond_the_last_shows_no_rows_and_leads_back()
    {
        var (game, list) = List(30, page: 4);
        using var _ = game;
        Assert.Empty(list.Drawn);
        // 30 items fill pages 0 and 1 only, yet going back from page 4 gives 3: the page moves by
        // one and does not snap to the last.
        Click(game, s_previous);
        Assert.Equal(3, list.Page);
        Click(game, s_first);
        Assert.Equal(0, list.Page);
    }

    [Fact]
    public void An_empty_list_has_one_page_no_rows_and_still_its_add_control()
    {
        var (game, list) = List(0);
        using var _ = game;
        Click(game, s_last);
        Click(game, s_next);
        Assert.Equal((0, 0), (list.Page, list.Drawn.Count));
        // With no rows the add control follows the buttons at once.
        Click(game, s_add with { Y = 72 });
        Assert.Equal(1, list.Added);
    }

    [Fact]
    public void A_row_is_removed_once_after_every_row_of_the_page_is_drawn()
    {
        var (game, list) = List(45);
        using var _ = game;
        Click(game, RemoveOnRow(7));
        Assert.Equal([7], list.Removed);
        // The removal is only recorded and Items stays at 45, so the full page is still expected.
        Assert.Equal(Enumerable.Range(0, 20), list.Drawn);
    }

    [Fact]
    public void A_number_field_keeps_its_number_when_the_text_does_not_parse()
    {
        using var game = new TestGame(800, 1000);
        var fields = new GameObject("Fields").AddComponent<Fields>();
        // Fits a uint but lies above int.MaxValue, and the field is expected to turn it into 0.
        fields.Unsigned = 3_000_000_000;
        game.Step(3);
        Assert.Equal(0u, fields.Unsigned);
        Assert.True(fields.EnabledAfterScopes);

        // Clicks near the right end of the number field to focus it with the caret after the 12.
        // The letter is dropped and not kept in the text, as the 3 typed next makes 123 and two
        // backspaces then leave 1.
        game.Click(760, 27);
        game.Input.PushText("a");
        game.Step();
        Assert.Equal(12, fields.Number);
        game.Input.PushText("3");
        game.Step();
        Assert.Equal(123, fields.Number);
        game.Press(Key.Backspace);
        game.Press(Key.Backspace);
        Assert.Equal(1, fields.Number);
    }
}
