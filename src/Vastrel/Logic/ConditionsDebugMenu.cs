using Vastrel.Debug;
using Vastrel.Tools;

namespace Vastrel.Logic;

/// <summary>The conditions' debug page: a paged list of the catalogue's conditions, each a switch that forces whether it is met.</summary>
[MenuPath("Vastrel/Logic/Conditions Debug Menu")]
public sealed class ConditionsDebugMenu : DebugMenu
{
    [Authored] public ConditionCatalogue? conditionCatalogue;
    [Authored] public int conditionsPerPage = 20;
    private int currentPage;

    public int CurrentPage => currentPage;

    protected override void OnDrawMenu()
    {
        if (!conditionCatalogue)
            return;
        currentPage = GUIExtensions.ReadOnlyPaginatedList(currentPage, conditionsPerPage, conditionCatalogue!.NumItems, DrawCondition);
    }

    private void DrawCondition(int index)
    {
        if (conditionCatalogue!.GetItem(index) is not { } condition || !condition)
            return;
        // IsMet reads the state after negation but its setter negates what it is given, so writing back what it read
        // would flip a negated condition every pass. Only a click writes, and it hands over the raw value that gives
        // the state the tester chose.
        bool met = condition.IsMet;
        if (Gui.Toggle(met, condition.Name) != met)
            condition.IsMet = !met ^ condition.negate;
    }
}
