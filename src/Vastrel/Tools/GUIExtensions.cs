using System.Globalization;

namespace Vastrel.Tools;

/// <summary>
/// Controls that debug pages share: number fields that keep the old number when what is typed does not parse, and
/// lists shown a page at a time. Call them from a GUI pass.
/// </summary>
public static class GUIExtensions
{
    private const float LABEL_WIDTH = 260;
    private const float FIELD_WIDTH = 40;

    /// <summary>How a paginated list lays out each item.</summary>
    [Flags]
    public enum ListLayoutOptions
    {
        None = 0,
        AutomaticallyVerticalScope = 1,
    }

    public static int IntField(string label, int currentInt) =>
        NumberField(label, currentInt.ToString(CultureInfo.InvariantCulture), currentInt,
            static (string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value));

    /// <summary>Shown as a signed number, so values above the signed range show negative and come back as 0.</summary>
    public static uint UIntField(string label, uint currentValue)
    {
        int result = IntField(label, unchecked((int)currentValue));
        return result < 0 ? 0 : (uint)result;
    }

    public static float FloatField(float currentFloat) => FloatField("", currentFloat);

    public static float FloatField(string label, float currentFloat) =>
        NumberField(label, currentFloat.ToString(CultureInfo.InvariantCulture), currentFloat,
            static (string text, out float value) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value));

    private delegate bool Parser<T>(string text, out T value);

    private static T NumberField<T>(string label, string shown, T current, Parser<T> parse)
    {
        Gui.BeginHorizontal();
        if (!string.IsNullOrEmpty(label))
        {
            Gui.Label(label, maxWidth: LABEL_WIDTH);
            Gui.FlexibleSpace();
        }
        // Only this field's edit counts, and the flag is left as set for what the caller tests after.
        bool changedBefore = Gui.Changed;
        Gui.Changed = false;
        string text = Gui.TextField(shown, minWidth: FIELD_WIDTH, expand: false);
        bool changed = Gui.Changed;
        Gui.Changed = changedBefore || changed;
        Gui.EndHorizontal();
        return changed && parse(text, out T parsed) ? parsed : current;
    }

    public static int ReadOnlyPaginatedList(int currentPage, int entriesPerPage, int numItems, Action<int> drawItem) =>
        PaginatedList(currentPage, entriesPerPage, numItems, drawItem, static () => false, static () => false,
            static () => { }, static _ => { }, ListLayoutOptions.AutomaticallyVerticalScope);

    /// <summary>
    /// One page of a list, with buttons to move a page or five, a remove control on each row and an add control
    /// below. Returns the page to show next; a page beyond the last is kept, and shows no rows.
    /// </summary>
    public static int PaginatedList(int currentPage, int entriesPerPage, int numItems, Action<int> drawItem,
        Func<bool> drawAddItem, Func<bool> drawRemoveItem, Action addItem, Action<int> removeItem,
        ListLayoutOptions layoutOptions)
    {
        int pages = Math.Max(1, (int)MathF.Ceiling(numItems / (float)entriesPerPage));
        int last = pages - 1;
        Gui.BeginHorizontal();
        using (new GUIEnabledScope(currentPage > 0))
            if (Gui.Button("<<", expand: false))
                currentPage = Math.Max(0, currentPage - 5);
        using (new GUIEnabledScope(currentPage > 0))
            if (Gui.Button("<", expand: false))
                currentPage = Math.Max(0, currentPage - 1);
        Gui.Label(string.Format(CultureInfo.InvariantCulture, "{0} / {1}", currentPage + 1, pages),
            VastrelGUIStyles.UpperCentreAligned(VastrelGUIStyles.New(Gui.Skin.Label)));
        using (new GUIEnabledScope(currentPage < last))
            if (Gui.Button(">", expand: false))
                currentPage = currentPage + 1 < pages ? currentPage + 1 : last;
        using (new GUIEnabledScope(currentPage < last))
            if (Gui.Button(">>", expand: false))
                currentPage = currentPage + 5 < pages ? currentPage + 5 : last;
        Gui.EndHorizontal();

        int first = entriesPerPage * currentPage;
        int end = Math.Min(first + entriesPerPage, numItems);
        int removeIndex = -1;
        for (int i = first; i < end; i++)
        {
            Gui.BeginHorizontal();
            if (drawRemoveItem())
                removeIndex = i;
            if ((layoutOptions & ListLayoutOptions.AutomaticallyVerticalScope) != 0)
            {
                Gui.BeginVertical();
                drawItem(i);
                Gui.EndVertical();
            }
            else
            {
                drawItem(i);
            }
            Gui.EndHorizontal();
        }
        // After every row is drawn, and once: the last pressed row wins.
        if (removeIndex >= 0)
            removeItem(removeIndex);
        if (drawAddItem())
            addItem();
        return currentPage;
    }
}
