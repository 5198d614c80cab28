using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Events;

/// <summary>
/// One authored call of a bindable callback list: a public method of an engine object, with an optional constant
/// argument. With no constant, a list that carries an argument passes its own.
/// </summary>
public sealed class BoundCall
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> s_methods = new();

    [Authored] public EngineObject? target;
    [Authored] public string method = "";
    [Authored] public object? argument;
    [Authored] public bool hasArgument;

    private Delegate? bound;
    private EngineObject? boundTarget;

    public BoundCall() { }

    public BoundCall(EngineObject target, string method)
    {
        this.target = target;
        this.method = method;
    }

    public BoundCall(EngineObject target, string method, object? argument) : this(target, method)
    {
        this.argument = argument;
        hasArgument = true;
    }

    /// <summary>The public methods of a type that a call can name, for the loader's checks.</summary>
    public static MethodInfo[] Candidates(Type type, string name) => s_methods.GetOrAdd((type, name), static key =>
        key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
            .ToArray());

    /// <summary>Finds the method now rather than at the first call, for a list with an argument of the given type.</summary>
    internal void Prepare(Type? dynamicType)
    {
        if (EngineObject.Exists(target))
            Bind(dynamicType);
    }

    internal void Call()
    {
        if (!EngineObject.Exists(target))
            return;
        switch (Bind(null))
        {
            case Action action:
                action();
                break;
        }
    }

    internal void Call<T>(T value)
    {
        if (!EngineObject.Exists(target))
            return;
        switch (Bind(typeof(T)))
        {
            case Action<T> typed:
                typed(value);
                break;
            case Action action:
                action();
                break;
        }
    }

    private Delegate? Bind(Type? dynamicType)
    {
        if (bound is not null && ReferenceEquals(boundTarget, target))
            return bound;
        boundTarget = target;
        bound = null;
        var candidates = Candidates(target!.GetType(), method);
        if (!hasArgument && dynamicType is not null)
            foreach (var m in candidates)
                if (m.GetParameters() is [var p] && p.ParameterType.IsAssignableFrom(dynamicType))
                    return bound = m.CreateDelegate(typeof(Action<>).MakeGenericType(p.ParameterType), target);
        foreach (var m in candidates)
        {
            var parameters = m.GetParameters();
            if (!hasArgument && parameters.Length == 0)
                return bound = m.CreateDelegate<Action>(target);
            if (hasArgument && parameters.Length == 1 && Accepts(parameters[0].ParameterType, argument))
            {
                var type = parameters[0].ParameterType;
                var typed = m.CreateDelegate(typeof(Action<>).MakeGenericType(type), target);
                // Closed over its constant once, the call runs as a plain delegate: no argument array each time.
                return bound = (Action)s_withConstant.MakeGenericMethod(type).Invoke(null, [typed, Convert(argument, type)])!;
            }
        }
        EngineLog.Error($"{target.Name} has no public method {method} that this call can reach.", target);
        return null;
    }

    private static readonly MethodInfo s_withConstant =
        typeof(BoundCall).GetMethod(nameof(WithConstant), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Action WithConstant<TArgument>(Action<TArgument> typed, object? constant)
    {
        var value = (TArgument)constant!;
        return () => typed(value);
    }

    private static bool Accepts(Type type, object? value) =>
        value is null ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null
            : type.IsInstanceOfType(value) || value is IConvertible && (type.IsPrimitive || type.IsEnum);

    private static object? Convert(object? value, Type type) =>
        value is null || type.IsInstanceOfType(value) ? value
        : type.IsEnum ? Enum.ToObject(type, value)
        : System.Convert.ChangeType(value, type, System.Globalization.CultureInfo.InvariantCulture);

    public override string ToString() => $"{target?.Name}.{method}";
}

/// <summary>
/// A bindable callback list: calls set by the author, then callbacks added in code, all called in that order.
/// A failure in one passes on to whoever invoked the list.
/// </summary>
public class BindableEvent
{
    [Authored] public List<BoundCall> calls = [];
    private readonly List<Action> listeners = [];

    public int CallCount => calls.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>
    /// Finds the methods of the authored calls now, as an object is enabled, rather than at the first raise: a
    /// board's objects are made anew with each level, and their first raise may fall in a run.
    /// </summary>
    public void Prepare()
    {
        for (int i = 0; i < calls.Count; i++)
            calls[i].Prepare(null);
    }

    public void Invoke()
    {
        for (int i = 0; i < calls.Count; i++)
            calls[i].Call();
        int count = listeners.Count;
        for (int i = 0; i < count && i < listeners.Count; i++)
            listeners[i]();
    }
}

/// <summary>A bindable callback list whose callbacks take one argument.</summary>
public class BindableEvent<T>
{
    [Authored] public List<BoundCall> calls = [];
    // Held as delegates of any kind, all added as callbacks of this list's own kind: one list type serves every
    // kind of argument, where a list of each kind of callback made the runtime load its own list and array types.
    private readonly List<Delegate> listeners = [];

    public int CallCount => calls.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <inheritdoc cref="BindableEvent.Prepare"/>
    public void Prepare()
    {
        for (int i = 0; i < calls.Count; i++)
            calls[i].Prepare(typeof(T));
    }

    public void Invoke(T argument)
    {
        for (int i = 0; i < calls.Count; i++)
            calls[i].Call(argument);
        int count = listeners.Count;
        for (int i = 0; i < count && i < listeners.Count; i++)
            ((Action<T>)listeners[i])(argument);
    }
}
