namespace Vastrel.RemoteConfig;

/// <summary>Where the remote-configuration document comes from; save files keep the number.</summary>
public enum DataSource
{
    Hosted = 0,
    Disabled = 1,
}
