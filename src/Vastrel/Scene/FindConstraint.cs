namespace Vastrel.Scene;

/// <summary>Which objects a search by path accepts below its first step.</summary>
public enum FindConstraint
{
    ActiveInHierarchy = 0,
    ActiveSelf = 1,
    NoConstraint = 2,
}
