/*
 * Draws the debug page anew from the options record at each call of OnDrawMenu, so it holds no
 * copy of a value. The four sections follow one path: Section draws the heading and hands a
 * callback to the paginated list, which looks up an option by index and prints it. The page
 * numbers are the state the menu keeps between draws, and the Reset button is its one way of
 * changing options.
 */
using System.Globalization;
using Vastrel.Debug;
using Vastrel.Tools;

namespace Vastrel.Options;

/// <summary>A debug page that lists every option with its value, a page of eight at a time, and resets them all.</summary>
[MenuPath("Vastrel/Options/Options Debug Menu")]
public sealed class OptionsDebugMenu : DebugMenu
{
    public const int ENTRIES_PER_PAGE = 8;

    [Authored] public OptionsRecord options = null!;

    /// <summary>
    /// One page per kind, so that leafing through one section leaves the others where they are.
    /// </summary>
    private int boolOptionsCurrentPage;
    private int intOptionsCurrentPage;
    private int floatOptionsCurrentPage;
    private int stringOptionsCurrentPage;

    protected override void OnDrawMenu()
    {
        // Handled before the sections are drawn, so the values below already show the reset.
        if (Gui.Button("Reset", expand: true))
            options.ResetAll();
        Gui.Space(5);
        var title = VastrelGUIStyles.MiddleCentreAligned(VastrelGUIStyles.Bold(VastrelGUIStyles.New(Gui.Skin.Label)));

        boolOptionsCurrentPage = Section("Bool Options", title, boolOptionsCurrentPage, options.NumBoolOptions,
            i => Entry(options.GetBoolOption(i)?.DisplayName, options.GetBoolOption(i)?.Value.ToString()));
        Gui.Space(5);
        intOptionsCurrentPage = Section("Int Options", title, intOptionsCurrentPage, options.NumIntOptions,
            i => Entry(options.GetIntOption(i)?.DisplayName, options.GetIntOption(i)?.Value.ToString(CultureInfo.InvariantCulture)));
        Gui.Space(5);
        floatOptionsCurrentPage = Section("Float Options", title, floatOptionsCurrentPage, options.NumFloatOptions,
            i => Entry(options.GetFloatOption(i)?.DisplayName, options.GetFloatOption(i)?.Value.ToString(CultureInfo.InvariantCulture)));
        Gui.Space(5);
        stringOptionsCurrentPage = Section("String Options", title, stringOptionsCurrentPage, options.NumStringOptions,
            i => Gui.Label(options.GetStringOption(i)?.DisplayName + ": " + options.GetStringOption(i)?.Value));
    }

    /// <summary>
    /// Returns the page to show next; the caller must store it, or the section stays on its old
    /// page.
    /// </summary>
    private static int Section(string name, GuiStyle title, int page, int count, Action<int> drawItem)
    {
        Gui.Label(name, title);
        Gui.Space(5);
        return GUIExtensions.ReadOnlyPaginatedList(page, ENTRIES_PER_PAGE, count, drawItem);
    }

    /// <summary>
    /// A null name or value prints as nothing, so an index without an option gives just ": ".
    /// </summary>
    private static void Entry(string? displayName, string? value) =>
        Gui.Label(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", displayName, value));
}
