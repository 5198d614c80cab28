using System.Runtime.CompilerServices;

namespace Vastrel.DS;

/// <summary>Number tests and numeric port reading for the arithmetic nodes: every built-in numeric type counts.</summary>
public static class ValueUtils
{
    public static bool IsNumber(object? value) =>
        value is sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal;

    /// <summary>The port's linked value as a float when it is a number; the default when unlinked, missing or not a number.</summary>
    public static float GetNumericInputValue(DataNode node, string portName, float defaultValue) =>
        node.TryReadNumber(portName, out float number) ? number : defaultValue;

    /// <summary>A number of any built-in type as a float, without boxing a value that comes typed.</summary>
    public static bool TryGetNumber<T>(T value, out float number)
    {
        if (typeof(T) == typeof(float)) { number = Unsafe.As<T, float>(ref value); return true; }
        if (typeof(T) == typeof(int)) { number = Unsafe.As<T, int>(ref value); return true; }
        if (typeof(T) == typeof(uint)) { number = Unsafe.As<T, uint>(ref value); return true; }
        if (typeof(T) == typeof(long)) { number = Unsafe.As<T, long>(ref value); return true; }
        if (typeof(T) == typeof(ulong)) { number = Unsafe.As<T, ulong>(ref value); return true; }
        if (typeof(T) == typeof(double)) { number = (float)Unsafe.As<T, double>(ref value); return true; }
        if (typeof(T) == typeof(short)) { number = Unsafe.As<T, short>(ref value); return true; }
        if (typeof(T) == typeof(ushort)) { number = Unsafe.As<T, ushort>(ref value); return true; }
        if (typeof(T) == typeof(sbyte)) { number = Unsafe.As<T, sbyte>(ref value); return true; }
        if (typeof(T) == typeof(byte)) { number = Unsafe.As<T, byte>(ref value); return true; }
        if (typeof(T) == typeof(decimal)) { number = (float)Unsafe.As<T, decimal>(ref value); return true; }
        if (!typeof(T).IsValueType)
            return TryGetBoxedNumber(value, out number);
        number = 0;
        return false;
    }

    private static bool TryGetBoxedNumber(object? value, out float number)
    {
        switch (value)
        {
            case sbyte v: number = v; return true;
            case byte v: number = v; return true;
            case short v: number = v; return true;
            case ushort v: number = v; return true;
            case int v: number = v; return true;
            case uint v: number = v; return true;
            case long v: number = v; return true;
            case ulong v: number = v; return true;
            case float v: number = v; return true;
            case double v: number = (float)v; return true;
            case decimal v: number = (float)v; return true;
            default: number = 0; return false;
        }
    }
}
