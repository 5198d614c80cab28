using SDL;

namespace Fenzo.Desktop.Input;

/// <summary>
/// Gives each finger on the screen a small number for the engine, the lowest one free, so the first finger of a
/// touch is always 0 whatever large number the system chose for it.
/// </summary>
internal sealed class FingerIds
{
    private readonly Dictionary<(SDL_TouchID, SDL_FingerID), int> ids = [];
    private readonly SortedSet<int> free = [];

    public int Touch(SDL_TouchID device, SDL_FingerID finger)
    {
        if (ids.TryGetValue((device, finger), out int id))
            return id;
        if (free.Count > 0)
        {
            id = free.Min;
            free.Remove(id);
        }
        else
        {
            id = ids.Count;
        }
        ids[(device, finger)] = id;
        return id;
    }

    /// <summary>The finger's number for the last time; it can be given to the next finger that lands.</summary>
    public int Lift(SDL_TouchID device, SDL_FingerID finger)
    {
        int id = Touch(device, finger);
        ids.Remove((device, finger));
        free.Add(id);
        return id;
    }

    public void Clear()
    {
        ids.Clear();
        free.Clear();
    }
}
