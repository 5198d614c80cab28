using System.Runtime.CompilerServices;

namespace Vastrel.RemoteConfig;

/// <summary>
/// The hosted service of one engine: its address (none means the document that ships with the game), how long a
/// fetch may take and how large an answer may be. The launcher sets it before the first fetch.
/// </summary>
public sealed class RemoteConfigService
{
    /// <summary>Where the game's own documents are, in the content folder, one per environment.</summary>
    public const string SHIPPED_FOLDER = "remoteconfig";

    private static readonly ConditionalWeakTable<EngineRuntime, RemoteConfigService> s_services = new();

    public Uri? Url { get; set; }

    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    public int MaxBytes { get; set; } = 64 * 1024;

    public static RemoteConfigService For(EngineRuntime runtime) => s_services.GetValue(runtime, _ => new());

    public static RemoteConfigService Current => For(EngineRuntime.Current);
}
