using System.Net.Sockets;

namespace Engine.Testing;

/// <summary>
/// A static file server on 127.0.0.1 that can misbehave per file: answer 404, cut the connection half-way, send
/// different bytes of the same length, stall half-way, or trickle one byte at a time and never reach the end in a test's
/// time.
/// </summary>
public sealed class LoopbackFileServer(string folder) : LoopbackHttpServer
{
    private const string ROOT = "/content/";

    public enum Fault { None, NotFound, Cut, WrongBytes, Stall, Trickle }

    public Uri Url => new($"http://127.0.0.1:{Port}{ROOT}");

    /// <summary>Faults by file name; files not listed are served as they are.</summary>
    public Dictionary<string, Fault> Faults { get; } = [];

    public List<string> Requests { get; } = [];

    protected override async Task Respond(TcpClient client, NetworkStream stream, string path)
    {
        string name = path.StartsWith(ROOT, StringComparison.Ordinal) ? path[ROOT.Length..] : "";
        lock (Requests)
            Requests.Add(name);
        var fault = Faults.GetValueOrDefault(name);
        string file = Path.Combine(folder, name);
        if (fault == Fault.NotFound || name.Length == 0 || name.Contains("..") || !File.Exists(file))
        {
            await Write(stream, "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
            return;
        }
        byte[] body = await File.ReadAllBytesAsync(file);
        await Write(stream, $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        switch (fault)
        {
            case Fault.Cut:
                await stream.WriteAsync(body.AsMemory(0, body.Length / 2));
                client.Client.LingerState = new LingerOption(true, 0);
                return;
            case Fault.WrongBytes:
                body[^1] ^= 0xff;
                break;
            case Fault.Stall:
                await stream.WriteAsync(body.AsMemory(0, body.Length / 2));
                await Task.Delay(Timeout.Infinite, Stopping);
                return;
            case Fault.Trickle:
                foreach (byte b in body)
                {
                    await stream.WriteAsync(new[] { b }, Stopping);
                    await Task.Delay(200, Stopping);
                }
                return;
        }
        await stream.WriteAsync(body);
    }
}
