using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

// A static file server on 127.0.0.1 that sends slowly: every file whose name matches the pattern goes out a few
// bytes at a time at the given rate, or, at a rate of 0, never gets past its headers. Other files are sent at once.
//
//   SlowServer FOLDER PORT BYTES_PER_SECOND [NAME_PATTERN]
if (args.Length < 3 || !Directory.Exists(args[0]) || !int.TryParse(args[1], out int port) ||
    !double.TryParse(args[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double rate) || rate < 0)
{
    Console.Error.WriteLine("usage: SlowServer FOLDER PORT BYTES_PER_SECOND [NAME_PATTERN]");
    return 2;
}
string folder = Path.GetFullPath(args[0]);
string pattern = args.Length > 3 ? args[3] : "*";

var listener = new TcpListener(IPAddress.Loopback, port);
listener.Start();
Console.WriteLine($"serving {folder} on http://127.0.0.1:{port}/, '{pattern}' at {rate} bytes a second");
while (true)
{
    var client = await listener.AcceptTcpClientAsync();
    _ = Task.Run(() => Serve(client));
}

async Task Serve(TcpClient client)
{
    using var _ = client;
    try
    {
        var stream = client.GetStream();
        string name;
        using (var reader = new StreamReader(stream, Encoding.ASCII, false, 1024, leaveOpen: true))
        {
            string request = await reader.ReadLineAsync() ?? "";
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
            name = Uri.UnescapeDataString((request.Split(' ').ElementAtOrDefault(1) ?? "/").TrimStart('/'));
        }
        string file = Path.GetFullPath(Path.Combine(folder, name));
        if (name.Length == 0 || !file.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ||
            !File.Exists(file))
        {
            await Write(stream, "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
            Console.WriteLine($"404 {name}");
            return;
        }
        byte[] body = await File.ReadAllBytesAsync(file);
        await Write(stream, $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        bool slow = Matches(Path.GetFileName(file), pattern);
        Console.WriteLine($"200 {name}, {body.Length} bytes{(slow ? ", slowly" : "")}");
        if (!slow)
        {
            await stream.WriteAsync(body);
            return;
        }
        if (rate == 0)
        {
            await Task.Delay(Timeout.Infinite);
            return;
        }
        // Ten writes a second at most, each of what the rate allows since the last one.
        int chunk = Math.Max(1, (int)(rate / 10));
        var delay = TimeSpan.FromSeconds(chunk / rate);
        for (int sent = 0; sent < body.Length; sent += chunk)
        {
            await stream.WriteAsync(body.AsMemory(sent, Math.Min(chunk, body.Length - sent)));
            await Task.Delay(delay);
        }
        Console.WriteLine($"sent {name} whole");
    }
    catch (IOException e)
    {
        Console.WriteLine($"connection ended: {e.Message}");
    }
}

static Task Write(NetworkStream stream, string text) => stream.WriteAsync(Encoding.ASCII.GetBytes(text)).AsTask();

// '*' stands for any run of characters, everything else for itself.
static bool Matches(string name, string pattern) =>
    System.Text.RegularExpressions.Regex.IsMatch(name,
        "^" + string.Join(".*", pattern.Split('*').Select(System.Text.RegularExpressions.Regex.Escape)) + "$");
