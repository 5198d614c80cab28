using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vastrel.Tests.RemoteConfig;

/// <summary>
/// A tiny web server on 127.0.0.1 for one test: each request gets the current answer, which a test can swap.
/// It can stall, give any status, leave out the length, or send more than it announces.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task accepting;
    private int requests;

    public LoopbackServer()
    {
        listener.Start();
        accepting = Task.Run(Accept);
    }

    public sealed record Answer(int Status, string Body, TimeSpan Stall = default, bool SendLength = true);

    public Answer Current { get; set; } = new(200, "{}");

    public List<string> Paths { get; } = [];

    public int Requests => Volatile.Read(ref requests);

    public Uri Url => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/config");

    private async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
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
            var reader = new StreamReader(stream, Encoding.ASCII);
            string requestLine = await reader.ReadLineAsync(stop.Token) ?? "";
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync(stop.Token))) { }
            lock (Paths)
                Paths.Add(requestLine.Split(' ').ElementAtOrDefault(1) ?? "");
            Interlocked.Increment(ref requests);
            var answer = Current;
            if (answer.Stall > TimeSpan.Zero)
                await Task.Delay(answer.Stall, stop.Token);
            byte[] body = Encoding.UTF8.GetBytes(answer.Body);
            string head = $"HTTP/1.1 {answer.Status} {(answer.Status == 200 ? "OK" : "Failed")}\r\n" +
                          "Content-Type: application/json\r\nConnection: close\r\n" +
                          (answer.SendLength ? $"Content-Length: {body.Length}\r\n" : "") + "\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
            await stream.WriteAsync(body, stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException) { }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        accepting.Wait(TimeSpan.FromSeconds(2));
        stop.Dispose();
    }
}
