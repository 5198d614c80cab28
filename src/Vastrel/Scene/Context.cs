namespace Vastrel.Scene;

/// <summary>Identifies one scene-set load from its request to its completion; subclasses carry data along.</summary>
public class Context
{
    public override string ToString() => GetType().FullName!;
}

/// <summary>Makes the context that travels with a load.</summary>
public abstract class ContextProvider : Asset
{
    public abstract Context Create();
}

/// <summary>Makes plain contexts.</summary>
[MenuPath("Vastrel/Scene/Default Context Provider")]
public sealed class DefaultContextProvider : ContextProvider
{
    public override Context Create() => new();
}
