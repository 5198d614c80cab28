namespace Vastrel.RemoteConfig;

/// <summary>
/// The back end of the hosted source: a web server with one JSON document per environment. Each fetch delivers
/// its document once, on the main thread; a fetch that fails is logged and delivers nothing, so the record keeps
/// the document it had.
/// </summary>
public sealed class HostedRemoteConfigImpl : IRemoteConfigImpl
{
    public Action<string>? onDataFetched;

    public string EnvironmentId { get; private set; } = "";

    public async Task FetchData(string environmentId)
    {
        EnvironmentId = environmentId;
        await FetchStep();
    }

    private async Task FetchStep()
    {
        // The back end is made by its record in place of a setting and holds no engine; the fetch is the work's.
        var runtime = EngineRuntime.Current;
        var service = RemoteConfigService.For(runtime);
        // Without a service address the shipped document is read and there is no service to set up or sign in to,
        // so the network is not asked about: asking reads every network interface of the machine.
        if (service.Url is not null && Device.NetworkReachable)
        {
            await Initialise();
            await SignInAnonymously();
        }
        var download = RemoteConfigDownload.Fetch(service.Http, Device.ContentFolder, EnvironmentId, service.Deadline,
            service.MaxBytes);
        // The request is made; the answer comes back through the frame so that the record changes on the main thread.
        _ = download.ContinueWith(done => runtime.Post(() => Completed(done.Result)), TaskScheduler.Default);
    }

    // A plain web server needs neither set-up nor players, so both steps succeed at once; they stay as steps
    // because a service with accounts would do its work here before the request.
    private static Task Initialise() => Task.CompletedTask;

    private static Task SignInAnonymously() => Task.CompletedTask;

    private void Completed(RemoteConfigDownload.Result result)
    {
        if (result.Error is not null)
        {
            EngineLog.Warning($"Remote Config fetch from {result.Source} failed: {result.Error}. Keeping the current data.");
            return;
        }
        EngineLog.Info(result.Document!);
        onDataFetched?.Invoke(result.Document!);
    }

    public void AddOnDataFetchedCallback(Action<string> callback) => onDataFetched += callback;

    public void RemoveOnDataFetchedCallback(Action<string> callback) => onDataFetched -= callback;
}
