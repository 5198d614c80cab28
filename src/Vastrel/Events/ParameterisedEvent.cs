namespace Vastrel.Events;

/// <summary>
/// A channel asset raised with one argument, which every subscriber receives unchanged (a reference is shared).
/// The concrete channels only fix <typeparamref name="T"/>.
/// </summary>
public abstract class ParameterisedEvent<T> : Asset, IEvent<T>
{
    private readonly CallbackList gameEventListeners = new();
    // The lines are kept under what their text is made from: a value compared by its own equality, an object
    // shown by its name and type, or else the argument's text itself.
    private static readonly bool s_valueLinesKept = ValueText.SameTextWhenEqual(typeof(T));
    // A value's line is kept under the value alone (only value types come here, so never null), for the name it
    // was made with: lines under a key of name and value made the runtime load a tuple, a dictionary and their
    // interfaces for each kind of value.
#pragma warning disable CS8714
    private TextCache<T>? valueLines;
#pragma warning restore CS8714
    private string? valueLinesName;
    private TextCache<(string Name, string ArgumentName, Type ArgumentType)>? objectLines;
    private TextCache<(string Name, string ArgumentText)>? textLines;
    // Objects and texts seldom repeat as values do, so fewer of their lines are kept.
    private const int FEW_LINES = 16;

    public int ListenerCount => gameEventListeners.Count;

    public ICallbackHandle AddListener(IEventListener<T> listener) => gameEventListeners.Add(listener.OnEventRaised);

    public ICallbackHandle AddListener(Action<T>? callback) => gameEventListeners.Add(callback);

    public void RemoveListener(IEventListener<T> listener) => gameEventListeners.Remove(listener.OnEventRaised);

    public void RemoveListener(Action<T>? callback) => gameEventListeners.Remove(callback);

    public void RemoveListener(ICallbackHandle callbackHandle) => gameEventListeners.Remove(callbackHandle);

    public void RemoveAllListeners() => gameEventListeners.Clear();

    public void Invoke(T argument)
    {
        string line;
        if (s_valueLinesKept)
        {
            if (valueLines is null || !ReferenceEquals(valueLinesName, Name))
                (valueLines, valueLinesName) = (new(), Name);
            line = valueLines.Get(argument!, Name, static (argument, name) => RaisedLine(name, argument));
        }
        else if (argument is EngineObject o && EngineObject.Exists(o) && ValueText.ShowsNameOnly(o))
            line = (objectLines ??= new(FEW_LINES)).Get((Name, o.Name, o.GetType()), argument,
                static (key, argument) => RaisedLine(key.Name, argument));
        else
            line = (textLines ??= new(FEW_LINES)).Get((Name, ValueText.Of(argument)), 0,
                static (key, _) => "Event " + key.Name + " was raised with argument " + key.ArgumentText);
        EngineLog.Info(line, this);
        InvokeSilently(argument);
    }

    private static string RaisedLine(string name, T argument) =>
        "Event " + name + " was raised with argument " + ValueText.Of(argument);


    /// <summary>Calls every subscriber in order. A failing callback ends the raise and reaches the raiser.</summary>
    public void InvokeSilently(T argument)
    {
        if (gameEventListeners.Count == 0)
            return;
        var calls = gameEventListeners.BeginRaise(out int count);
        try
        {
            // Every callback in the list came through this channel's own adding methods, so each is of its kind.
            for (int i = 0; i < count; i++)
                ((Action<T>?)calls[i])?.Invoke(argument);
        }
        finally
        {
            gameEventListeners.EndRaise(calls, count);
        }
    }
}
