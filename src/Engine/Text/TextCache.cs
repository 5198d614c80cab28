namespace Engine.Text;

/// <summary>
/// Texts made once and handed out again while the values they are made from repeat, so that a log line written
/// on every step of a walk or every raise of a channel, or a count shown as it goes up and down, allocates nothing
/// after its first time. It holds at most its capacity of texts and starts again empty when full: values that
/// never repeat cost no more than making each text anew, and the texts kept stay few.
/// </summary>
public sealed class TextCache<TKey>(int capacity = TextCache<TKey>.CAPACITY) where TKey : notnull
{
    /// <summary>Enough for the values one channel or one label goes through in a level.</summary>
    public const int CAPACITY = 64;

    private readonly Dictionary<TKey, Kept> texts = [];

    // The text of the last call, with its key: a label or a log line asked for in every frame with the same values
    // is answered without hashing its texts again. One reference, so that a reader never sees one call's key with
    // another's text.
    private Kept? last;

    /// <summary>The text for the key, made by <paramref name="make"/> from the key and the state when it is not kept.</summary>
    public string Get<TState>(TKey key, TState state, Func<TKey, TState, string> make)
    {
        if (last is { } seen && EqualityComparer<TKey>.Default.Equals(key, seen.Key))
            return seen.Text;
        if (!texts.TryGetValue(key, out var kept))
        {
            if (texts.Count >= capacity)
                texts.Clear();
            kept = new Kept(key, make(key, state));
            texts.Add(key, kept);
        }
        last = kept;
        return kept.Text;
    }

    private sealed class Kept(TKey key, string text)
    {
        public readonly TKey Key = key;
        public readonly string Text = text;
    }
}
