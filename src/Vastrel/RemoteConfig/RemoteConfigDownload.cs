using System.Text;
using System.Text.Json;

namespace Vastrel.RemoteConfig;

/// <summary>
/// Reads one environment's document off the main thread, from the service under the rules of every web fetch
/// (<see cref="ContentHttp"/>) or from the shipped copy, and says why it failed when it did. The whole answer must
/// come within the time-out, and only a JSON object counts as a document.
/// </summary>
public static class RemoteConfigDownload
{
    public readonly record struct Result(string Source, string? Document, string? Error);

    public static async Task<Result> Fetch(ContentHttp? service, string contentFolder, string environmentId,
        TimeSpan deadline, int maxBytes)
    {
        string source = service is null
            ? Path.Combine(contentFolder, RemoteConfigService.SHIPPED_FOLDER, environmentId + ".json")
            : RemoteConfigUrl.DocumentOf(service.Root, environmentId).AbsoluteUri;
        try
        {
            using var cancel = new CancellationTokenSource(deadline);
            string text = service is null
                ? ReadFile(source, maxBytes)
                : await service.GetTextAsync(RemoteConfigUrl.DocumentName(environmentId), maxBytes, cancel.Token);
            return IsJsonObject(text) ? new(source, text, null) : new(source, null, "the answer is not a JSON object");
        }
        catch (OperationCanceledException)
        {
            return new(source, null, $"no answer within {deadline.TotalSeconds:0.##} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or
                                      InvalidDataException or TimeoutException)
        {
            return new(source, null, e.Message);
        }
    }

    // The shipped copy is held to the size of an answer as well. It is a small file of the game's own, read at once
    // on the calling thread: handed to a worker, a busy machine could keep it past the time-out and report the
    // game's own document as a failed fetch.
    private static string ReadFile(string path, int maxBytes)
    {
        using var stream = File.OpenRead(path);
        if (stream.Length > maxBytes)
            throw new InvalidDataException($"the answer is larger than {maxBytes} bytes");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    private static bool IsJsonObject(string text)
    {
        try
        {
            return JsonText.Parse(text).ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
