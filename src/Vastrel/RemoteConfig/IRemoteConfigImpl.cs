namespace Vastrel.RemoteConfig;

/// <summary>
/// A back end that fetches the document of one environment. The returned task ends once the request is made;
/// the document arrives later, on the main thread, through the data callbacks.
/// </summary>
public interface IRemoteConfigImpl
{
    Task FetchData(string environmentId);

    void AddOnDataFetchedCallback(Action<string> callback);

    void RemoveOnDataFetchedCallback(Action<string> callback);
}
