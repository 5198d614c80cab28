using Engine.UI;
using Vastrel.Persistence;

namespace Vastrel.Wallet;

/// <summary>One saved quantity of "Wallet.dat".</summary>
public sealed class CurrencyDTO
{
    [Authored] public int currencyGuid;
    [Authored] public int quantity;
}

/// <summary>The content of "Wallet.dat".</summary>
public sealed class WalletDTO
{
    [Authored] public List<CurrencyDTO> currencies = [];
}

/// <summary>Keeps the persistent currencies in "Wallet.dat", and gives a new player the starting wallet.</summary>
[MenuPath("Vastrel/Wallet/Wallet Manager")]
public sealed class WalletManager : PersistentSceneManager<WalletManager, WalletDTO>
{
    public const string FILE_NAME = "Wallet.dat";

    [Authored] public CurrencyCatalogue currencyCatalogue = null!;
    [Authored] public WalletRecord walletRecord = null!;

    public override string FileName => FILE_NAME;

    // The record watches the currencies before the file is read, so the load's changes are announced too.
    protected override void OnCreate()
    {
        walletRecord.Initialize(currencyCatalogue);
        // Prices and prizes show a currency inline by its glyph name.
        foreach (var currency in walletRecord.Currencies)
            if (currency.icon is { } icon && currency.glyphName.Length > 0)
                UiSystem.Current.AddSprite(currency.glyphName, icon);
        base.OnCreate();
    }

    protected override void OnDestroy() => walletRecord.Shutdown();

    protected override WalletDTO Serialize() => new()
    {
        currencies = [.. walletRecord.Currencies.Where(c => c.IsPersistent)
            .Select(c => new CurrencyDTO { currencyGuid = c.Guid, quantity = c.Quantity })],
    };

    // A currency missing from the file keeps its value asset's default, not its starting quantity.
    protected override void Deserialize(WalletDTO dto)
    {
        foreach (var entry in dto.currencies)
            if (entry is not null && currencyCatalogue.FindByGuid(entry.currencyGuid) is { IsPersistent: true } currency)
                currency.Quantity = entry.quantity;
    }

    protected override void SetDefaultValues() => walletRecord.CreateStartingWallet();
}
