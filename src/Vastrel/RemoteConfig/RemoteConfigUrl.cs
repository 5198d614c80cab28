namespace Vastrel.RemoteConfig;

/// <summary>
/// Which service addresses are accepted: those that content may come from (https anywhere, plain http only on
/// this machine's loopback), since a document that switches features must not be open to whoever sits on the network.
/// </summary>
public static class RemoteConfigUrl
{
    public static bool TryParse(string text, out Uri url, out string? error)
    {
        url = null!;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed))
        {
            error = $"'{text}' is not an absolute web address";
            return false;
        }
        if (!ContentHttp.IsAllowed(parsed, out error))
            return false;
        url = parsed;
        return true;
    }

    /// <summary>The document of one environment, by its name under the service address.</summary>
    public static string DocumentName(string environmentId) => Uri.EscapeDataString(environmentId) + ".json";

    /// <summary>The document of one environment under the service address.</summary>
    public static Uri DocumentOf(Uri service, string environmentId) =>
        new(service.AbsoluteUri.TrimEnd('/') + "/" + DocumentName(environmentId));
}
