/*
 * Speaks just enough HTTP/1.1 over a raw TCP listener to hand out one folder. The constructor
 * starts listening and runs `Serve`, which gives each connection its own `Answer` task; that reads
 * one request, records the name, looks up its fault, replies and closes. `Dispose` cancels `stop`,
 * which ends the accept loop as well as stalled answers.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Keyed;

/// <summary>
/// A static file server on 127.0.0.1 that can misbehave per file: answer 404, cut the connection half-way, send
/// different bytes of the same length, or stall after the headers. It stops with the test that started it.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public enum Fault { None, NotFound, Cut, WrongBytes, Stall }

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers running side by side do not collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly string folder;
    private readonly Task loop;

    public LoopbackServer(string folder)
    {
        this.folder = folder;
        listener.Start();
        // The chosen port is known only once the listener has started.
        Url = new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/content/");
        loop = Task.Run(Serve);
    }

    public Uri Url { get; }

    /// <summary>Faults by file name; files not listed are served as they are.</summary>
    public Dictionary<string, Fault> Faults { get; } = [];

    public List<string> Requests { get; } = [];

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                // `Dispose` ends this wait by cancelling and stopping the listener; the exceptions
                // caught below let the loop return normally.
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            // Not awaited, so a stalled answer does not hold up the next connection.
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            string path;
            // `leaveOpen` keeps the stream usable for the reply after the reader is disposed.
            using (var reader = new StreamReader(stream, Encoding.ASCII, false, 1024, leaveOpen: true))
            {
                string? requestLine = await reader.ReadLineAsync();
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
                // "GET /content/a.zip HTTP/1.1" gives "/content/a.zip" here, and "a.zip" as the
                // name below.
                path = requestLine?.Split(' ')[1] ?? "/";
            }
            string name = path.StartsWith("/content/", StringComparison.Ordinal) ? path["/content/".Length..] : "";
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
            // The header states the full length even when less follows: for 1001 bytes, `Cut` and
            // `Stall` send 500.
            await Write(stream, $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
            switch (fault)
            {
                case Fault.Cut:
                    await stream.WriteAsync(body.AsMemory(0, body.Length / 2));
                    // A linger time of zero makes closing reset the connection instead of ending
                    // it in order.
                    client.Client.LingerState = new LingerOption(true, 0);
                    return;
                case Fault.WrongBytes:
                    // Inverting the last byte keeps the length but changes the hash.
                    body[^1] ^= 0xff;
                    break;
                case Fault.Stall:
                    await stream.WriteAsync(body.AsMemory(0, body.Length / 2));
                    // The empty continuation absorbs the cancellation, so the task ends without an
                    // exception.
                    await Task.Delay(Timeout.Infinite, stop.Token).ContinueWith(_ => { });
                    return;
            }
            await stream.WriteAsync(body);
        }
    }

    private static Task Write(NetworkStream stream, string text) => stream.WriteAsync(Encoding.ASCII.GetBytes(text)).AsTask();

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        loop.Wait(TimeSpan.FromSeconds(5));
        stop.Dispose();
    }
}
