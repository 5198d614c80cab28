/*
 * Holds components in an array that may change while Run walks it. Remove only empties a slot, so
 * the indexes of a walk under way stay valid, and Compact closes the holes once no walk is
 * running.
 */
namespace Engine.Runtime;

/// <summary>The components that take one per-frame hook, in the order they were enabled. Iteration tolerates change.</summary>
internal sealed class HookList
{
    private SceneComponent?[] items = new SceneComponent?[16];
    private int holes;
    /// <summary>
    /// Counts the walks under way, as a hook may start another.
    /// </summary>
    private int iterating;

    /// <summary>
    /// Includes holes until the next compaction.
    /// </summary>
    public int Count { get; private set; }

    public void Add(SceneComponent component)
    {
        if (Count == items.Length)
        {
            // Closing holes may free room; during a walk it does nothing, so the array grows
            // instead.
            Compact();
            if (Count == items.Length)
                Array.Resize(ref items, items.Length * 2);
        }
        items[Count++] = component;
    }

    public void Remove(SceneComponent component)
    {
        int index = Array.IndexOf(items, component, 0, Count);
        if (index < 0)
            return;
        items[index] = null;
        holes++;
    }

    public void Run(Hooks hook)
    {
        iterating++;
        // Fixed at the start, so components added by a hook wait for the next run.
        int count = Count;
        for (int i = 0; i < count; i++)
        {
            var c = items[i];
            if (c is null || !c.isEnabledNow)
                continue;
            switch (hook)
            {
                case Hooks.PhysicsStep: c.CallPhysicsStep(); break;
                case Hooks.Update: c.CallUpdate(); break;
                case Hooks.AfterUpdate: c.CallAfterUpdate(); break;
                case Hooks.Gui: c.CallGui(); break;
            }
        }
        iterating--;
        if (iterating == 0 && holes > 0)
            Compact();
    }

    private void Compact()
    {
        if (iterating > 0 || holes == 0)
            return;
        // Slots A, null, C become A, C with Count 2; the order is kept.
        int j = 0;
        for (int i = 0; i < Count; i++)
            if (items[i] is { } c)
                items[j++] = c;
        Array.Clear(items, j, Count - j);
        Count = j;
        holes = 0;
    }
}
