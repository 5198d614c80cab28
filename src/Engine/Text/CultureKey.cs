using System.Globalization;
using System.Runtime.CompilerServices;

namespace Engine.Text;

/// <summary>
/// A culture as part of the key of kept texts, told apart by identity: a culture's own equality and hash make its
/// collation, which opens the system's sorting data for it, and formatting a text never needs that.
/// </summary>
public readonly struct CultureKey(CultureInfo culture) : IEquatable<CultureKey>
{
    public CultureInfo Culture { get; } = culture;

    public bool Equals(CultureKey other) => ReferenceEquals(Culture, other.Culture);

    public override bool Equals(object? obj) => obj is CultureKey other && Equals(other);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(Culture);

    public static bool operator ==(CultureKey left, CultureKey right) => left.Equals(right);

    public static bool operator !=(CultureKey left, CultureKey right) => !left.Equals(right);
}
