using Vastrel.Application;

namespace Vastrel.Options;

/// <summary>An option's starting value on one kind of platform.</summary>
public struct DefaultValue<T>
{
    [Authored] public ApplicationPlatform platform;
    [Authored] public T value;
}
