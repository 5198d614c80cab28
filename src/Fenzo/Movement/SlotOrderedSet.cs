namespace Fenzo.Movement;

/// <summary>
/// A set of cells walked in slot order: a new member takes the most recently freed slot, or else the one after
/// the highest used, and emptying the set numbers slots afresh. Path-finding ties are broken by this order.
/// </summary>
internal sealed class SlotOrderedSet
{
    private readonly Dictionary<Vector3Int, int> slotOf = [];
    private Vector3Int[] cells = new Vector3Int[64];
    private bool[] occupied = new bool[64];
    private int[] freed = new int[64];
    private int freedCount;

    public int Count { get; private set; }

    /// <summary>One past the highest slot in use since the set was last empty; walk slots below it.</summary>
    public int SlotCount { get; private set; }

    public bool IsOccupied(int slot) => occupied[slot];

    public Vector3Int this[int slot] => cells[slot];

    public bool Contains(Vector3Int cell) => slotOf.ContainsKey(cell);

    public void EnsureCapacity(int capacity)
    {
        slotOf.EnsureCapacity(capacity);
        if (cells.Length >= capacity)
            return;
        Array.Resize(ref cells, capacity);
        Array.Resize(ref occupied, capacity);
        Array.Resize(ref freed, capacity);
    }

    public void Add(Vector3Int cell)
    {
        if (slotOf.ContainsKey(cell))
            return;
        int slot = freedCount > 0 ? freed[--freedCount] : SlotCount++;
        if (slot >= cells.Length)
        {
            Array.Resize(ref cells, slot * 2);
            Array.Resize(ref occupied, slot * 2);
            Array.Resize(ref freed, slot * 2);
        }
        cells[slot] = cell;
        occupied[slot] = true;
        slotOf[cell] = slot;
        Count++;
    }

    public void Remove(Vector3Int cell)
    {
        if (!slotOf.Remove(cell, out int slot))
            return;
        occupied[slot] = false;
        if (--Count == 0)
            Clear();
        else
            freed[freedCount++] = slot;
    }

    public void Clear()
    {
        Array.Clear(occupied, 0, SlotCount);
        slotOf.Clear();
        SlotCount = freedCount = Count = 0;
    }
}
