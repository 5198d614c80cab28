using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Runtime.CompilerServices;

namespace Engine.Keyed;

/// <summary>
/// Fetches files from a web server that the game takes content or configuration from, under one set of rules:
/// HTTPS anywhere, plain HTTP only on this machine, no redirects, no cookies, a size limit for every file, and a
/// deadline for the whole fetch, so that a server that stalls or trickles fails it however it sends its bytes.
/// </summary>
public sealed class ContentHttp : IDisposable
{
    private readonly HttpClient client;
    private readonly Uri root;

    /// <summary>
    /// A fetch through the handler given, one the host made (see <see cref="IHost.CreateHttpHandler"/>), or else a
    /// <see cref="NewHandler"/>; the client owns it.
    /// </summary>
    public ContentHttp(Uri root, TimeSpan deadline, HttpMessageHandler? handler = null)
    {
        if (!IsAllowed(root, out string? error))
            throw new ArgumentException(error, nameof(root));
        // A base without a final slash would drop its last segment when names are resolved against it.
        this.root = root.AbsoluteUri.EndsWith('/') ? root : new Uri(root.AbsoluteUri + "/");
        Deadline = deadline;
        client = new HttpClient(handler ?? NewHandler())
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Fenzo", "1"));
    }

    /// <summary>A handler under the fetches' rules, for a host to hand out as it is or with its own connections.</summary>
    public static SocketsHttpHandler NewHandler() => new()
    {
        // A redirect could lead from HTTPS or this machine to plain HTTP elsewhere.
        AllowAutoRedirect = false,
        UseCookies = false,
        AutomaticDecompression = DecompressionMethods.None,
    };

    /// <summary>The address that names are fetched under; it ends with a slash.</summary>
    public Uri Root => root;

    /// <summary>How long one fetch may take from its request to its last byte; read at each fetch.</summary>
    public TimeSpan Deadline { get; set; }

    /// <summary>Whether files may come from this address; the reason when it may not.</summary>
    public static bool IsAllowed(Uri? url, out string? error)
    {
        error = null;
        if (url is null || !url.IsAbsoluteUri)
            error = "the address must be an absolute http or https address";
        else if (url.Scheme == Uri.UriSchemeHttps)
            return true;
        else if (url.Scheme != Uri.UriSchemeHttp)
            error = $"the address must use https, not {url.Scheme}";
        else if (!IsLoopback(url))
            error = $"plain http is accepted only for this machine (localhost, 127.0.0.1, [::1]), not {url.Host}; use https";
        else
            return true;
        return false;
    }

    private static bool IsLoopback(Uri url) =>
        url.IsLoopback || IPAddress.TryParse(url.DnsSafeHost, out var address) && IPAddress.IsLoopback(address);

    /// <summary>A small text file, such as a catalogue or a document; refused past a size.</summary>
    public async Task<string> GetTextAsync(string name, int maxBytes, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        await DownloadAsync(name, maxBytes, exactSize: false, buffer, _ => { }, cancel).ConfigureAwait(false);
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Copies a file into a stream, reporting the bytes so far. With an exact size the file must have just that many
    /// bytes, else at most that many; a connection cut early, a longer body, an error status or a fetch past the
    /// deadline fails with the reason. A cancelled token ends the fetch with the cancellation itself.
    /// </summary>
    public async Task DownloadAsync(string name, long size, bool exactSize, Stream into, Action<long> progress,
        CancellationToken cancel)
    {
        var url = new Uri(root, name);
        var deadline = Deadline;
        bool answered = false;
        using var watch = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        watch.CancelAfter(deadline);
        try
        {
            using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, watch.Token)
                .ConfigureAwait(false);
            answered = true;
            if (!response.IsSuccessStatusCode)
                throw new HttpRequestException(
                    $"the server answered {(int)response.StatusCode} {response.ReasonPhrase} for {name}", null,
                    response.StatusCode);
            if (response.Content.Headers.ContentLength is { } announced && (announced > size || exactSize && announced != size))
                throw new InvalidDataException(TooLong(name, announced, size, exactSize));
            var body = await response.Content.ReadAsStreamAsync(watch.Token).ConfigureAwait(false);
            await using (body.ConfigureAwait(false))
            {
                var chunk = new byte[81920];
                long total = 0;
                while (true)
                {
                    int read = await body.ReadAsync(chunk, watch.Token).ConfigureAwait(false);
                    if (read == 0)
                        break;
                    total += read;
                    if (total > size)
                        throw new InvalidDataException(TooLong(name, null, size, exactSize));
                    await into.WriteAsync(chunk.AsMemory(0, read), cancel).ConfigureAwait(false);
                    progress(total);
                }
                if (exactSize && total != size)
                    throw new IOException($"the connection for {name} ended after {total} of {size} bytes");
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new TimeoutException(answered
                ? $"{name} did not arrive within {deadline.TotalSeconds:0.##} s"
                : $"no answer within {deadline.TotalSeconds:0.##} s for {name}");
        }
        catch (HttpRequestException e) when (e.StatusCode is null)
        {
            throw new IOException($"{name} could not be fetched from {root}: {Inner(e)}", e);
        }
        catch (HttpIOException e)
        {
            throw new IOException($"the connection for {name} broke: {e.Message}", e);
        }
    }

    private static string TooLong(string name, long? announced, long size, bool exactSize) =>
        !exactSize ? $"the answer for {name} is larger than {size} bytes"
        : announced is { } length ? $"{name} is {length} bytes where {size} were expected"
        : $"{name} is longer than the {size} bytes expected";

    private static string Inner(Exception e) => e.InnerException is SocketException s ? s.Message : e.Message;

    // Kept out of line: inlined into a caller in another assembly, it would make that caller load the HTTP library
    // before its first line runs, as setting the remote configuration's address at start did, without a fetch.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Dispose() => client.Dispose();
}
