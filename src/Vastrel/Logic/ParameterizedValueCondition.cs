using System.Globalization;
using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.Logic;

/// <summary>
/// A condition comparing a value with a target, each a constant or a shared value asset. It re-checks itself
/// whenever a value asset that either side refers to changes.
/// </summary>
public abstract class ParameterizedValueCondition<T, TValue, TReference> : Condition
    where TValue : Asset, IValue<T>
    where TReference : ParameterReference<T, TValue, TReference>, new()
{
    [Authored] public TReference? value;
    [Authored] public ConditionOperator condition;
    [Authored] public TReference? target;

    /// <summary>The left-hand side; made constant with T's default when the author left it empty.</summary>
    public TReference Value => value ??= CreateDependentAsset<TReference>(Name + "_value");

    public TReference Target => target ??= CreateDependentAsset<TReference>(Name + "_target");

    protected override void DoInitialize()
    {
        if (!Value.IsConstant)
            Value.ReferenceValue?.AddValueChangedCallback(OnValueChangedCallback);
        if (!Target.IsConstant)
            Target.ReferenceValue?.AddValueChangedCallback(OnTargetChangedCallback);
    }

    protected override void DoShutdown()
    {
        if (!Value.IsConstant)
            Value.ReferenceValue?.RemoveValueChangedCallback(OnValueChangedCallback);
        if (!Target.IsConstant)
            Target.ReferenceValue?.RemoveValueChangedCallback(OnTargetChangedCallback);
    }

    public void OnValueChangedCallback(ValueChangedArgs<T> args) => Check();

    public void OnTargetChangedCallback(ValueChangedArgs<T> args) => Check();

    /// <summary>Makes the target a constant holding the argument; a null argument gives T's default.</summary>
    protected override void DoSetVariable(object? arg)
    {
        Target.IsConstant = true;
        Target.Value = arg is null ? default! : ConvertArgument(arg);
    }

    // Numbers convert between kinds, since an event may carry an int for a long target; a text takes only a text.
    private static T ConvertArgument(object arg) =>
        arg is T typed ? typed
        : typeof(T) != typeof(string) && arg is IConvertible && typeof(IConvertible).IsAssignableFrom(typeof(T))
            ? (T)Convert.ChangeType(arg, typeof(T), CultureInfo.InvariantCulture)
            : (T)arg;

    /// <summary>Copies the other's settings into this condition's own references.</summary>
    public override void CopyFrom(Condition original)
    {
        var other = (ParameterizedValueCondition<T, TValue, TReference>)original;
        Value.CopyFrom(other.Value);
        condition = other.condition;
        Target.CopyFrom(other.Target);
    }
}

/// <summary>A value condition over a type with an ordering, so every operator applies.</summary>
public abstract class OrderedValueCondition<T, TValue, TReference> : ParameterizedValueCondition<T, TValue, TReference>
    where TValue : Asset, IValue<T>
    where TReference : ParameterReference<T, TValue, TReference>, new()
{
    protected override bool DoCheck() => Compare.SatisfiesComparison(Value.Value, condition, Target.Value);
}
