namespace Vastrel.Scene;

/// <summary>Which objects a hierarchy search may stop at.</summary>
public enum FindConstraint
{
    ActiveInHierarchy = 0,
    ActiveSelf = 1,
    NoConstraint = 2,
}
