/*
 * Moves the tips record's two index lists into a DTO for saving and back through the record's
 * Initialize on loading. Initialize checks them against the authored tips and starts over with
 * every tip unseen when they don't fit.
 */
using Vastrel.Persistence;

namespace Vastrel.Loading;

/// <summary>The content of "Tips.dat".</summary>
public sealed class TipsManagerDTO
{
    [Authored] public List<uint> unseenIndexes = [];
    [Authored] public List<uint> seenIndexes = [];
}

/// <summary>Keeps the tips record's seen and unseen tips in "Tips.dat".</summary>
[MenuPath("Vastrel/Loading/Tips Manager")]
public sealed class TipsManager : PersistentSceneManager<TipsManager, TipsManagerDTO>
{
    public const string FILE_NAME = "Tips.dat";

    [Authored] public TipsRecord tipsRecord = null!;

    public override string FileName => FILE_NAME;

    /// <summary>
    /// Both lists are copied, so a tip drawn later doesn't change a DTO already made.
    /// </summary>
    protected override TipsManagerDTO Serialize() =>
        new() { unseenIndexes = [.. tipsRecord.UnseenIndexes], seenIndexes = [.. tipsRecord.SeenIndexes] };

    protected override void Deserialize(TipsManagerDTO dto) => tipsRecord.Initialize(dto.unseenIndexes, dto.seenIndexes);

    protected override void SetDefaultValues() => tipsRecord.Initialize();
}
