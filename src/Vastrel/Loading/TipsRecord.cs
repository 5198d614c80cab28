using Vastrel.Events;

namespace Vastrel.Loading;

/// <summary>
/// The loading screen's tips and which of them were shown: every tip once, in random order, before any repeats,
/// across runs through <see cref="TipsManager"/>.
/// </summary>
[MenuPath("Vastrel/Loading/Tips Record")]
public sealed class TipsRecord : Asset
{
    [Authored] public List<string> commonTips = [];
    [Authored] public List<string> desktopTips = [];
    [Authored] public List<string> mobileTips = [];
    [Authored] public List<string> html5Tips = [];
    [Authored] public Event? onChanged;

    private readonly List<string> allTips = [];
    private readonly List<uint> unseenIndexes = [];
    private readonly List<uint> seenIndexes = [];

    public IReadOnlyList<string> AllTips => allTips;

    public IReadOnlyList<uint> UnseenIndexes => unseenIndexes;

    public IReadOnlyList<uint> SeenIndexes => seenIndexes;

    /// <summary>Draws a tip and marks it seen; empty when there are none.</summary>
    public string RandomTip
    {
        get
        {
            if (allTips.Count == 0)
                return "";
            if (unseenIndexes.Count == 0)
            {
                unseenIndexes.AddRange(seenIndexes);
                seenIndexes.Clear();
            }
            int position = OwnEngine.Random.Range(0, unseenIndexes.Count);
            uint index = unseenIndexes[position];
            unseenIndexes.RemoveAt(position);
            seenIndexes.Add(index);
            if (onChanged)
                onChanged!.Invoke();
            return allTips[(int)index];
        }
    }

    // The desktop and web lists are authored but not drawn from: the pool is the same on every platform.
    public void SetUpTips()
    {
        allTips.Clear();
        allTips.AddRange(commonTips);
        allTips.AddRange(mobileTips);
    }

    public void Initialize() => Initialize([], []);

    private bool EachTipOnce(IReadOnlyList<uint> unseen, IReadOnlyList<uint> seen)
    {
        var named = new HashSet<uint>();
        foreach (uint index in unseen.Concat(seen))
            if (index >= allTips.Count || !named.Add(index))
                return false;
        return true;
    }

    /// <summary>
    /// Takes saved progress only while it still adds up to the authored tip count and names each tip once; a
    /// hand-edited index past the end would otherwise fail the next draw.
    /// </summary>
    public void Initialize(IReadOnlyList<uint>? unseen, IReadOnlyList<uint>? seen)
    {
        SetUpTips();
        unseenIndexes.Clear();
        seenIndexes.Clear();
        unseen ??= [];
        seen ??= [];
        if (unseen.Count + seen.Count == allTips.Count && EachTipOnce(unseen, seen))
        {
            unseenIndexes.AddRange(unseen);
            seenIndexes.AddRange(seen);
            return;
        }
        for (uint i = 0; i < allTips.Count; i++)
            unseenIndexes.Add(i);
    }
}
