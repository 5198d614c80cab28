using Vastrel.Events;
using Vastrel.Objects;

namespace Vastrel.Parameters;

/// <summary>
/// A setting that is either a constant typed in by the author or a link to a shared value asset, read and written
/// through one <see cref="Value"/> either way. While it is constant it holds no link.
/// </summary>
[ContentReader(typeof(ParameterReferenceReader))]
public abstract class ParameterReference<T, TValue, TReference> : Asset, ICopyable<TReference>
    where TValue : Asset, IValue<T>
    where TReference : ParameterReference<T, TValue, TReference>
{
    [Authored] public bool isConstant = true;
    [Authored] public T constantValue = default!;
    [Authored] public TValue? referenceValue;

    public bool IsConstant
    {
        get => isConstant;
        set
        {
            isConstant = value;
            if (value)
                referenceValue = null;
        }
    }

    /// <summary>The linked asset; setting it is ignored while the reference is constant.</summary>
    public TValue? ReferenceValue
    {
        get => referenceValue;
        set
        {
            if (!isConstant)
                referenceValue = value;
        }
    }

    /// <summary>The constant, or the linked asset's value (its default outside play); T's default without a link.</summary>
    public T Value
    {
        get => isConstant ? constantValue : referenceValue ? referenceValue!.Value : default!;
        set
        {
            if (isConstant)
                constantValue = value;
            else if (referenceValue)
                referenceValue!.Value = value;
            else
                EngineLog.Warning($"{Name} links to no value asset, so the value written to it is lost.", this);
        }
    }

    /// <summary>Takes over the other's three fields as they are, so a linked copy shares the same asset.</summary>
    public virtual void CopyFrom(TReference otherParameter)
    {
        isConstant = otherParameter.isConstant;
        constantValue = otherParameter.constantValue;
        referenceValue = otherParameter.referenceValue;
    }

    public override string ToString() => ValueText.Of(Value);
}

/// <summary>A reference that compares with plain values and hashes its identity with what it reads.</summary>
public abstract class EquatableReference<T, TValue, TReference> : ParameterReference<T, TValue, TReference>
    where TValue : Asset, IValue<T>
    where TReference : EquatableReference<T, TValue, TReference>
{
    protected virtual bool Matches(T current, T other) => ValueSemantics<T>.Equal(current, other);

    public static bool operator ==(EquatableReference<T, TValue, TReference>? reference, T other) =>
        EngineObject.Exists(reference) ? reference!.Matches(reference.Value, other) : other is null;

    public static bool operator !=(EquatableReference<T, TValue, TReference>? reference, T other) =>
        !(reference == other);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => ValueSemantics<T>.Hash(this, Value);
}

/// <summary>
/// A reference with + and −, which write through <see cref="ParameterReference{T,TValue,TReference}.Value"/> and
/// return the reference: the constant of a constant one changes, the linked asset of a linked one.
/// </summary>
public abstract class ArithmeticReference<T, TValue, TReference> : EquatableReference<T, TValue, TReference>
    where T : IAdditionOperators<T, T, T>, ISubtractionOperators<T, T, T>
    where TValue : Asset, IValue<T>
    where TReference : ArithmeticReference<T, TValue, TReference>
{
    public static TReference operator +(ArithmeticReference<T, TValue, TReference> reference, T amount)
    {
        reference.Value = unchecked(reference.Value + amount);
        return (TReference)reference;
    }

    public static TReference operator -(ArithmeticReference<T, TValue, TReference> reference, T amount)
    {
        reference.Value = unchecked(reference.Value - amount);
        return (TReference)reference;
    }
}
