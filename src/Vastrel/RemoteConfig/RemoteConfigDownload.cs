using System.Net;
using System.Text;
using System.Text.Json;

namespace Vastrel.RemoteConfig;

/// <summary>
/// Reads one environment's document off the main thread, from the service or from the shipped copy, and says
/// why it failed when it did. Only a JSON object counts as a document.
/// </summary>
public static class RemoteConfigDownload
{
    private static readonly HttpClient s_client = new(new SocketsHttpHandler
    {
        // A redirect could lead from loopback to plain http elsewhere.
        AllowAutoRedirect = false,
        UseCookies = false,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    public readonly record struct Result(string Source, string? Document, string? Error);

    public static async Task<Result> Fetch(Uri? service, string contentFolder, string environmentId, TimeSpan timeout,
        int maxBytes)
    {
        string source = service is null
            ? Path.Combine(contentFolder, RemoteConfigService.SHIPPED_FOLDER, environmentId + ".json")
            : RemoteConfigUrl.DocumentOf(service, environmentId).AbsoluteUri;
        try
        {
            using var cancel = new CancellationTokenSource(timeout);
            byte[] body = service is null
                ? await ReadFile(source, maxBytes, cancel.Token)
                : await ReadHttp(new Uri(source), maxBytes, cancel.Token);
            string text = Encoding.UTF8.GetString(body);
            return IsJsonObject(text) ? new(source, text, null) : new(source, null, "the answer is not a JSON object");
        }
        catch (OperationCanceledException)
        {
            return new(source, null, $"no answer within {timeout.TotalSeconds:0.##} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or
                                      InvalidDataException)
        {
            return new(source, null, e.Message);
        }
    }

    private static async Task<byte[]> ReadHttp(Uri url, int maxBytes, CancellationToken cancel)
    {
        using var response = await s_client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel);
        if (response.StatusCode != HttpStatusCode.OK)
            throw new HttpRequestException($"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
        if (response.Content.Headers.ContentLength > maxBytes)
            throw new InvalidDataException($"the answer is larger than {maxBytes} bytes");
        await using var stream = await response.Content.ReadAsStreamAsync(cancel);
        return await ReadCapped(stream, maxBytes, cancel);
    }

    private static async Task<byte[]> ReadFile(string path, int maxBytes, CancellationToken cancel)
    {
        await using var stream = File.OpenRead(path);
        return await ReadCapped(stream, maxBytes, cancel);
    }

    // The length a server announces may be missing or false, so the cap is kept while reading as well.
    private static async Task<byte[]> ReadCapped(Stream stream, int maxBytes, CancellationToken cancel)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel)) > 0)
        {
            if (buffer.Length + read > maxBytes)
                throw new InvalidDataException($"the answer is larger than {maxBytes} bytes");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static bool IsJsonObject(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
