using Vastrel.Persistence;

namespace Vastrel.Shop;

/// <summary>The content of "Shop.dat": nothing yet.</summary>
public sealed class ShopDTO;

/// <summary>The shop's record, which holds nothing yet.</summary>
[MenuPath("Vastrel/Shop/Shop Record")]
public sealed class ShopRecord : Asset;

/// <summary>Keeps the shop's "Shop.dat", which holds an empty object.</summary>
[MenuPath("Vastrel/Shop/Shop Manager")]
public sealed class ShopManager : PersistentSceneManager<ShopManager, ShopDTO>
{
    public const string FILE_NAME = "Shop.dat";

    [Authored] public ShopPurchaser? shopPurchaser;

    public override string FileName => FILE_NAME;

    protected override ShopDTO Serialize() => new();

    protected override void Deserialize(ShopDTO dto) { }

    protected override void SetDefaultValues() { }
}
