using System.Net.Sockets;
using System.Text;

namespace Vastrel.Tests.RemoteConfig;

/// <summary>
/// A tiny web server on 127.0.0.1 for one test: each request gets the current answer, which a test can swap.
/// It can stall, give any status, leave out the length, or send more than it announces.
/// </summary>
public sealed class LoopbackServer : LoopbackHttpServer
{
    private int requests;

    public sealed record Answer(int Status, string Body, TimeSpan Stall = default, bool SendLength = true);

    public Answer Current { get; set; } = new(200, "{}");

    public List<string> Paths { get; } = [];

    public int Requests => Volatile.Read(ref requests);

    public Uri Url => new($"http://127.0.0.1:{Port}/config");

    protected override async Task Respond(TcpClient client, NetworkStream stream, string path)
    {
        lock (Paths)
            Paths.Add(path);
        Interlocked.Increment(ref requests);
        var answer = Current;
        if (answer.Stall > TimeSpan.Zero)
            await Task.Delay(answer.Stall, Stopping);
        byte[] body = Encoding.UTF8.GetBytes(answer.Body);
        await Write(stream, $"HTTP/1.1 {answer.Status} {(answer.Status == 200 ? "OK" : "Failed")}\r\n" +
                            "Content-Type: application/json\r\nConnection: close\r\n" +
                            (answer.SendLength ? $"Content-Length: {body.Length}\r\n" : "") + "\r\n", Stopping);
        await stream.WriteAsync(body, Stopping);
    }
}
