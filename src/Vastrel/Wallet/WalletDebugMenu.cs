using System.Globalization;
using Vastrel.Debug;

namespace Vastrel.Wallet;

/// <summary>The wallet's debug page: add, remove or empty any currency by an amount the tester types.</summary>
[MenuPath("Vastrel/Wallet/Wallet Debug Menu")]
public sealed class WalletDebugMenu : DebugMenu
{
    [Authored] public WalletRecord? walletRecord;
    [Authored] public int quantityChange = 100;
    // What the field shows, kept as typed so that an entry that does not parse stays in the field.
    private string? quantityText;

    protected override void OnShowMenu() => quantityText = null;

    protected override void OnDrawMenu()
    {
        quantityText ??= quantityChange.ToString(CultureInfo.InvariantCulture);
        string edited = Gui.TextField(quantityText);
        if (edited != quantityText)
        {
            quantityText = edited;
            quantityChange = int.TryParse(edited, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
        }
        if (!walletRecord)
            return;
        foreach (var currency in walletRecord!.Currencies.ToArray())
        {
            if (!currency)
                continue;
            Gui.BeginHorizontal();
            Gui.Label(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", currency.Name, currency.Quantity));
            if (Gui.Button("Add", expand: false))
                currency.Add(quantityChange);
            if (Gui.Button("Remove", expand: false))
                currency.Add(-(long)quantityChange);
            if (Gui.Button("Set To Zero", expand: false))
                currency.Quantity = 0;
            Gui.EndHorizontal();
        }
    }
}
