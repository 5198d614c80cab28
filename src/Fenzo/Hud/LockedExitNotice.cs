using System.Globalization;
using Fenzo.Collecting;
using Fenzo.Runtime;
using Vastrel.Localisation;
using Vastrel.Tilemaps;
using Vastrel.UI;

namespace Fenzo.Hud;

/// <summary>
/// Says, for a few seconds, how much is still to collect when Fenzo reaches an exit that is shut because targets
/// are missing: there the run goes on over the exit as over plain floor, or ends, without a word of its own. While
/// it shows, the count follows what the walk collects, and the notice goes once nothing is missing. A popup over the
/// level, which has its own word, ends it too.
/// </summary>
[MenuPath("Fenzo/UI/Locked Exit Notice")]
public sealed class LockedExitNotice : SceneComponent
{
    [Authored] public TilemapValue exits = null!;
    [Authored] public CollectionTargetRecord record = null!;

    /// <summary>The notice, shown while it speaks; its text takes the number still to collect as "count".</summary>
    [Authored] public GameObject notice = null!;

    [Authored] public ParameterisedTextUI text = null!;
    [Authored] public float seconds = 3;

    /// <summary>The popups over the level.</summary>
    [Authored] public PopupRecord? popups;

    private float shownFor = -1;
    private long shownMissing;

    /// <summary>Bound to Fenzo's moved-to channel.</summary>
    public void OnCharacterMovedTo(CharacterRuntime? character)
    {
        var map = exits.OrNull()?.Value;
        if (character is null || !map || !map!.HasTile(character.Tile) || record.CollectionTargetsMet)
            return;
        Say(Missing());
        notice.SetActive(true);
        shownFor = 0;
    }

    private long Missing()
    {
        long missing = 0;
        foreach (var slot in record.collectionTargetData)
            missing += Math.Max(0L, (long)(slot.requiredAmount.OrNull()?.Value ?? 0) - (slot.collectedAmount.OrNull()?.Value ?? 0));
        return missing;
    }

    private void Say(long missing)
    {
        shownMissing = missing;
        text.Setup(["count", missing.ToString(CultureInfo.InvariantCulture)]);
    }

    /// <summary>Bound to the level's start and restart: a new board starts without the notice.</summary>
    public void Hide()
    {
        shownFor = -1;
        notice.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (shownFor < 0)
            return;
        shownFor += GameObject.Runtime.Time.Delta;
        long missing = Missing();
        if (shownFor >= seconds || PopupRecord.IsUp(popups) || missing == 0)
            Hide();
        else if (missing != shownMissing)
            Say(missing);
    }
}
