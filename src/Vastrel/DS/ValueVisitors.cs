using System.Runtime.CompilerServices;

namespace Vastrel.DS;

/// <summary>Takes an answer as a T: the value itself when its type is T, else T's default, as port reading has it.</summary>
public struct TypedVisitor<T> : IValueVisitor
{
    public T Value;

    public void Visit<TAnswer>(TAnswer answer)
    {
        if (typeof(TAnswer) == typeof(T))
            Value = Unsafe.As<TAnswer, T>(ref answer);
        else if (typeof(TAnswer).IsValueType)
            Value = default!;
        else
            Value = answer is T value ? value : default!;
    }
}

/// <summary>Takes an answer as a single float when it is a number of any built-in numeric type.</summary>
public struct NumberVisitor : IValueVisitor
{
    public bool IsNumber;
    public float Value;

    public void Visit<TAnswer>(TAnswer answer)
    {
        IsNumber = ValueUtils.TryGetNumber(answer, out Value);
    }
}

/// <summary>Takes an answer as an object, for readers that are not data nodes.</summary>
public struct BoxingVisitor : IValueVisitor
{
    public object? Value;

    public void Visit<TAnswer>(TAnswer answer) => Value = answer;
}
