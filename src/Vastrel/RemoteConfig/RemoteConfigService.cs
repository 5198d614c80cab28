namespace Vastrel.RemoteConfig;

/// <summary>
/// The hosted service of one engine: its address (none means the document that ships with the game), how long a
/// fetch may take and how large an answer may be. The launcher sets it before the first fetch.
/// </summary>
public sealed class RemoteConfigService
{
    /// <summary>Where the game's own documents are, in the content folder, one per environment.</summary>
    public const string SHIPPED_FOLDER = "remoteconfig";

    private readonly EngineRuntime runtime;
    private ContentHttp? http;
    private Uri? url;

    public Uri? Url
    {
        get => url;
        set
        {
            if (value == url)
                return;
            url = value;
            http?.Dispose();
            http = null;
        }
    }

    private RemoteConfigService(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>How long one fetch may take, from its request to its last byte.</summary>
    public TimeSpan Deadline { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>The service's web client, null without an address; made at the first fetch and kept for the run.</summary>
    public ContentHttp? Http
    {
        get
        {
            if (url is null)
                return null;
            http ??= new ContentHttp(url, Deadline, runtime.Host.CreateHttpHandler());
            http.Deadline = Deadline;
            return http;
        }
    }

    public int MaxBytes { get; set; } = 64 * 1024;

    public static RemoteConfigService For(EngineRuntime runtime) => runtime.PerEngine(static r => new RemoteConfigService(r));
}
