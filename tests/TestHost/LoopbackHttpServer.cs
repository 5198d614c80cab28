using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Testing;

/// <summary>
/// A web server on 127.0.0.1 for one test: it takes each connection on the thread pool, reads the request line and
/// headers, and lets the subclass answer. It stops, and so ends every stalled answer, with the test that started it.
/// </summary>
public abstract class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task accepting;

    protected LoopbackHttpServer()
    {
        listener.Start();
        accepting = Task.Run(Accept);
    }

    protected int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>Cancelled when the server stops.</summary>
    protected CancellationToken Stopping => stop.Token;

    /// <summary>Answers one request for a path; the connection closes when it returns.</summary>
    protected abstract Task Respond(TcpClient client, NetworkStream stream, string path);

    protected static Task Write(NetworkStream stream, string text, CancellationToken cancel = default) =>
        stream.WriteAsync(Encoding.ASCII.GetBytes(text), cancel).AsTask();

    private async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            string path;
            using (var reader = new StreamReader(stream, Encoding.ASCII, false, 1024, leaveOpen: true))
            {
                string requestLine = await reader.ReadLineAsync(stop.Token) ?? "";
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync(stop.Token))) { }
                path = requestLine.Split(' ').ElementAtOrDefault(1) ?? "/";
            }
            await Respond(client, stream, path);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException) { }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        accepting.Wait(TimeSpan.FromSeconds(5));
        stop.Dispose();
        GC.SuppressFinalize(this);
    }
}
