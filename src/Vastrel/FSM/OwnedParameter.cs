using Vastrel.Objects;

namespace Vastrel.FSM;

/// <summary>
/// A field of a state that holds a hidden parameter asset of the state's own: made when the state is added to a
/// graph and the field is empty, named after the state and a suffix; dropped with the state; and made afresh for a
/// copy, so that two states never share one.
/// </summary>
public abstract class OwnedParameter
{
    public static OwnedParameter Of<T>(Func<T?> get, Action<T?> set, string suffix, Action<T>? initialise = null)
        where T : Asset, ICopyable<T>, new() => new Field<T>(get, set, suffix, initialise);

    internal abstract void Add(FSMNode node);

    internal abstract void Remove(FSMNode node);

    internal abstract void Copy(FSMNode node, OwnedParameter source);

    private sealed class Field<T>(Func<T?> get, Action<T?> set, string suffix, Action<T>? initialise)
        : OwnedParameter where T : Asset, ICopyable<T>, new()
    {
        private T? Value => get();

        internal override void Add(FSMNode node)
        {
            if (EngineObject.Exists(get()))
                return;
            var made = node.CreateParameter<T>(node.Name + suffix);
            if (made is not null)
                initialise?.Invoke(made);
            set(made);
        }

        internal override void Remove(FSMNode node) => node.RemoveParameter(get());

        internal override void Copy(FSMNode node, OwnedParameter source)
        {
            var original = ((Field<T>)source).Value;
            set(EngineObject.Exists(original) ? node.CreateParameter(original!) : null);
        }
    }
}
