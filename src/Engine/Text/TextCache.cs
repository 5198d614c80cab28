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

    private readonly Dictionary<TKey, string> texts = [];

    // The key and text of the last call: a label or a log line asked for in every frame with the same values is
    // answered without hashing its texts again.
    private TKey? lastKey;
    private string? lastText;

    /// <summary>The text for the key, made by <paramref name="make"/> from the key and the state when it is not kept.</summary>
    public string Get<TState>(TKey key, TState state, Func<TKey, TState, string> make)
    {
        if (lastText is not null && EqualityComparer<TKey>.Default.Equals(key, lastKey!))
            return lastText;
        if (!texts.TryGetValue(key, out var text))
        {
            if (texts.Count >= capacity)
                texts.Clear();
            text = make(key, state);
            texts.Add(key, text);
        }
        (lastKey, lastText) = (key, text);
        return text;
    }
}
