using Vastrel.Parameters;

namespace Vastrel.Application;

/// <summary>Publishes each frame whether the device reports a network; the value's event fires only on a change.</summary>
[MenuPath("Vastrel/Application/Internet Reachability")]
public sealed class InternetReachability : SceneComponent
{
    [Authored] public BoolValue hasInternetConnection = null!;

    protected override void OnUpdate() => hasInternetConnection.Value = GameObject.Runtime.Host.NetworkReachable;
}
