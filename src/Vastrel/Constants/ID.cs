namespace Vastrel.Constants;

/// <summary>
/// A key that is nothing but its identity: two references mean the same key exactly when they name the same
/// asset. The name is for people only.
/// </summary>
[MenuPath("Vastrel/Constants/ID")]
public sealed class ID : Asset, IEquatable<ID>, IEquatable<int>
{
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => Name;

    public bool Equals(ID? other) => this == other;

    public bool Equals(int other) => other == GetHashCode();

    public static bool operator ==(ID? id, int value) => id ? id!.GetHashCode() == value : false;

    public static bool operator !=(ID? id, int value) => !(id == value);

    public static bool operator ==(int value, ID? id) => id == value;

    public static bool operator !=(int value, ID? id) => !(id == value);
}

/// <summary>Tags a scene object with a key.</summary>
[MenuPath("Vastrel/Constants/ID Holder")]
public sealed class IDHolder : SceneComponent
{
    [Authored] public ID? id;

    public bool HasID(ID? other) => id == other;
}
