using Vastrel.Loading;

namespace Vastrel.RemoteConfig;

/// <summary>
/// Asks for the remote document during start-up. It ends as soon as the request is made, so a slow server never
/// holds up the loading screen; the document arrives whenever the server answers.
/// </summary>
[MenuPath("Vastrel/Remote Config/Fetch Remote Config Load Job")]
public sealed class FetchRemoteConfigLoadJob : LoadJob
{
    [Authored] public RemoteConfigRecord remoteConfigRecord = null!;

    public override IEnumerator Execute(Action<float>? setProgress, Action<string>? setOutput)
    {
        setOutput?.Invoke("Fetching Data");
        var fetch = remoteConfigRecord.FetchData();
        setProgress?.Invoke(0.25f);
        while (!fetch.IsCompleted)
            yield return null;
        setOutput?.Invoke(fetch.IsCompletedSuccessfully ? "Fetching Data Succeeded!" : "Fetching Data Failed!");
        setProgress?.Invoke(1);
    }
}
