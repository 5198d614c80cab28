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
    protected override void OnCreateBeforeLoad()
    {
        walletRecord.Initialize(currencyCatalogue);
        // Prices and prizes show a currency inline by its glyph name.
        foreach (var currency in walletRecord.Currencies)
            if (currency.icon is { } icon && currency.glyphName.Length > 0)
                UiSystem.For(GameObject.Runtime).AddSprite(currency.glyphName, icon);
    }

    protected override void OnDestroyAfterSave() => walletRecord.Shutdown();

    protected override WalletDTO Serialize() => new()
    {
        currencies = [.. walletRecord.Currencies.Where(c => c.IsPersistent)
            .Select(c => new CurrencyDTO { currencyGuid = c.Guid, quantity = c.Quantity })],
    };

    // A currency missing from the file keeps its value asset's default, not its starting quantity. No payment
    // leaves a quantity below 0, so a file that says so was changed by hand and starts that currency at 0.
    protected override void Deserialize(WalletDTO dto)
    {
        foreach (var entry in dto.currencies)
        {
            if (entry is null || currencyCatalogue.FindByGuid(entry.currencyGuid) is not { IsPersistent: true } currency)
                continue;
            if (entry.quantity < 0)
                EngineLog.Warning($"{FILE_NAME} holds {entry.quantity} of {currency.Name}; it starts at 0.");
            currency.Quantity = Math.Max(0, entry.quantity);
        }
    }

    protected override void SetDefaultValues() => walletRecord.CreateStartingWallet();
}
