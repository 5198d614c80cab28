using Vastrel.Events;
using Vastrel.Objects;

namespace Vastrel.Logic;

/// <summary>
/// An asset holding one observable truth value: it works out its raw truth in <see cref="DoCheck"/>, keeps it
/// (inverted when <see cref="negate"/> is set) and announces each change. Conditions that watch other objects do
/// so between their first <see cref="Initialize"/> and their last <see cref="Shutdown"/>, so users can share one.
/// </summary>
public abstract class Condition : Asset, ICopyable<Condition>, IEditorInitializable
{
    [Authored] public bool negate;
    [Authored] public GuaranteedBoolValueChangedEvent onIsMetChanged = new();
    private bool isMet;
    private int initCount;

    /// <summary>The stored truth, after negation. Setting hands in a raw truth, which is negated before it is kept.</summary>
    public virtual bool IsMet
    {
        get => isMet;
        set
        {
            bool stored = value ^ negate;
            if (stored == isMet)
                return;
            bool old = isMet;
            isMet = stored;
            // Outside play the value changes silently, so editing content raises nothing.
            if (Device.IsPlaying)
                onIsMetChanged.Invoke(old, stored);
        }
    }

    public bool IsInitialised => initCount > 0;

    // A change event made at run time is named after its condition, so that the log says whose truth changed.
    public override void OnEnable() => onIsMetChanged.RuntimeEventName = Name;

    public void Initialize()
    {
        if (initCount++ != 0)
            return;
        DoInitialize();
        IsMet = DoCheck();
    }

    /// <summary>The last matching call drops every change listener, others' included, then stops watching.</summary>
    public void Shutdown()
    {
        if (initCount-- != 1)
            return;
        RemoveAllListeners();
        DoShutdown();
    }

    public bool Check()
    {
        IsMet = DoCheck();
        return IsMet;
    }

    /// <summary>Hands the condition a value to compare with, as the if-node does with its argument, then re-checks.</summary>
    public void SetVariable(object? arg)
    {
        DoSetVariable(arg);
        IsMet = DoCheck();
    }

    public void AddOnIsMetConditionChanged(Action<ValueChangedArgs<bool>> callback) => onIsMetChanged.AddListener(callback);

    public void RemoveOnIsMetConditionChanged(Action<ValueChangedArgs<bool>> callback) =>
        onIsMetChanged.RemoveListener(callback);

    public void InvokeValueChanged(ValueChangedArgs<bool> args) => onIsMetChanged.Invoke(args);

    public void RemoveAllListeners() => onIsMetChanged.RemoveAllListeners();

    protected virtual void DoInitialize() { }

    protected virtual void DoShutdown() { }

    protected abstract bool DoCheck();

    protected abstract void DoSetVariable(object? arg);

    /// <summary>Takes over the authored settings of another condition of the same kind.</summary>
    public abstract void CopyFrom(Condition original);

    public virtual void Editor_Initialize() { }

    /// <summary>Lets a tool create the hidden references a condition makes for itself.</summary>
    public virtual void DoEditorInitialize() => DoInitialize();

    /// <summary>A hidden run-time asset for a setting the author left empty; it is saved nowhere.</summary>
    protected static T CreateDependentAsset<T>(string name) where T : Asset, new() => Create<T>(name);
}
