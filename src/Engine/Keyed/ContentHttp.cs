using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;

namespace Engine;

/// <summary>
/// Fetches files from a content server: HTTPS anywhere, plain HTTP only on this machine, no redirects, and a
/// time-out both for the answer and for every stretch without data, so that a stalled server fails the fetch.
/// </summary>
public sealed class ContentHttp : IDisposable
{
    private readonly HttpClient client;
    private readonly Uri root;
    private readonly TimeSpan timeout;

    public ContentHttp(Uri root, TimeSpan timeout)
    {
        if (!IsAllowed(root, out string? error))
            throw new ArgumentException(error, nameof(root));
        // A base without a final slash would drop its last segment when names are resolved against it.
        this.root = root.AbsoluteUri.EndsWith('/') ? root : new Uri(root.AbsoluteUri + "/");
        this.timeout = timeout;
        client = new HttpClient(new SocketsHttpHandler
        {
            // A redirect could lead from HTTPS or this machine to plain HTTP elsewhere.
            AllowAutoRedirect = false,
            ConnectTimeout = timeout,
            AutomaticDecompression = DecompressionMethods.None,
        })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Fenzo", "1"));
    }

    /// <summary>Whether content may come from this address; the reason when it may not.</summary>
    public static bool IsAllowed(Uri? url, out string? error)
    {
        error = null;
        if (url is null || !url.IsAbsoluteUri)
            error = "the content address must be an absolute http or https address";
        else if (url.Scheme == Uri.UriSchemeHttps)
            return true;
        else if (url.Scheme != Uri.UriSchemeHttp)
            error = $"the content address must use https, not {url.Scheme}";
        else if (!IsLoopback(url))
            error = $"plain http is accepted only for this machine (localhost, 127.0.0.1, [::1]), not {url.Host}; use https";
        else
            return true;
        return false;
    }

    private static bool IsLoopback(Uri url) =>
        url.IsLoopback || IPAddress.TryParse(url.DnsSafeHost, out var address) && IPAddress.IsLoopback(address);

    /// <summary>A small text file, such as the catalogue; refused past a size.</summary>
    public async Task<string> GetTextAsync(string name, int maxBytes, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        await DownloadAsync(name, maxBytes, exactSize: false, buffer, _ => { }, cancel).ConfigureAwait(false);
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Copies a file into a stream, reporting the bytes so far. With an exact size the file must have just that many
    /// bytes; a connection cut early, a longer body, an error status or a stall fails with the reason.
    /// </summary>
    public async Task DownloadAsync(string name, long size, bool exactSize, Stream into, Action<long> progress,
        CancellationToken cancel)
    {
        var url = new Uri(root, name);
        using var watch = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        watch.CancelAfter(timeout);
        try
        {
            using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, watch.Token)
                .ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new HttpRequestException(
                    $"{url} answered {(int)response.StatusCode} {response.ReasonPhrase}", null, response.StatusCode);
            if (response.Content.Headers.ContentLength is { } announced && (announced > size || exactSize && announced != size))
                throw new IOException($"{url} is {announced} bytes where {size} were expected");
            var body = await response.Content.ReadAsStreamAsync(watch.Token).ConfigureAwait(false);
            await using (body.ConfigureAwait(false))
            {
                var chunk = new byte[81920];
                long total = 0;
                while (true)
                {
                    // The time-out starts again with every read: a slow server is fine, a silent one is not.
                    watch.CancelAfter(timeout);
                    int read = await body.ReadAsync(chunk, watch.Token).ConfigureAwait(false);
                    if (read == 0)
                        break;
                    total += read;
                    if (total > size)
                        throw new IOException($"{url} sent more than the {size} bytes expected");
                    await into.WriteAsync(chunk.AsMemory(0, read), cancel).ConfigureAwait(false);
                    progress(total);
                }
                if (exactSize && total != size)
                    throw new IOException($"the connection to {url} ended after {total} of {size} bytes");
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new TimeoutException($"{url} sent nothing for {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e) when (e.StatusCode is null)
        {
            throw new IOException($"{url} could not be fetched: {Inner(e)}", e);
        }
        catch (HttpIOException e)
        {
            throw new IOException($"the connection to {url} broke: {e.Message}", e);
        }
    }

    private static string Inner(Exception e) => e.InnerException is SocketException s ? s.Message : e.Message;

    public void Dispose() => client.Dispose();
}
