using System.Net;

namespace Vastrel.RemoteConfig;

/// <summary>
/// Which service addresses are accepted: https anywhere, plain http only on this machine's loopback, since a
/// document that switches features must not be open to whoever sits on the network.
/// </summary>
public static class RemoteConfigUrl
{
    public static bool TryParse(string text, out Uri url, out string? error)
    {
        url = null!;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed) || parsed.IsFile)
        {
            error = $"'{text}' is not an absolute web address";
            return false;
        }
        if (parsed.Scheme == Uri.UriSchemeHttps || parsed.Scheme == Uri.UriSchemeHttp && IsLoopback(parsed))
        {
            url = parsed;
            error = null;
            return true;
        }
        error = parsed.Scheme == Uri.UriSchemeHttp
            ? $"'{text}' uses plain http, which is allowed only for a loopback address; use https"
            : $"'{text}' must use https";
        return false;
    }

    /// <summary>The document of one environment under the service address.</summary>
    public static Uri DocumentOf(Uri service, string environmentId) =>
        new(service.AbsoluteUri.TrimEnd('/') + "/" + Uri.EscapeDataString(environmentId) + ".json");

    private static bool IsLoopback(Uri url) =>
        url.IsLoopback || IPAddress.TryParse(url.DnsSafeHost, out var address) && IPAddress.IsLoopback(address);
}
