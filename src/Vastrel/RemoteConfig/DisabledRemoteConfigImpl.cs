namespace Vastrel.RemoteConfig;

/// <summary>The back end of the disabled source: every fetch is over at once and no document ever arrives.</summary>
public sealed class DisabledRemoteConfigImpl : IRemoteConfigImpl
{
    public Task FetchData(string environmentId) => Task.CompletedTask;

    public void AddOnDataFetchedCallback(Action<string> callback) { }

    public void RemoveOnDataFetchedCallback(Action<string> callback) { }
}
