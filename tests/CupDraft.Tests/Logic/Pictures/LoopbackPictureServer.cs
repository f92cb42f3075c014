using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CupDraft.Tests.Logic.Pictures;

/// <summary>
/// A real HTTP/1.1 server on 127.0.0.1 for the downloader: one request per connection,
/// answers from a table of paths. It accepts a bounded number of connections and stops
/// when disposed, so no test can leave it running.
/// </summary>
internal sealed class LoopbackPictureServer : IDisposable
{
    private const int MAX_CONNECTIONS = 64;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentDictionary<string, Route> routes = new();
    private readonly ConcurrentQueue<string> requests = new();

    public LoopbackPictureServer()
    {
        listener.Start();
        _ = AcceptLoop();
    }

    /// <param name="Body">What the answer carries.</param>
    /// <param name="HeadersAfter">Wait before anything is sent.</param>
    /// <param name="ChunkDelay">When set, the body goes out 16 bytes at a time with this pause between.</param>
    /// <param name="Gate">When set, nothing is sent until it completes.</param>
    /// <param name="SendLength">False: no Content-Length; the end of the body is the end of the connection.</param>
    /// <param name="Location">When set, sent as the Location header (a redirect, with a 3xx status).</param>
    public sealed record Route(int Status, byte[] Body, TimeSpan HeadersAfter = default, TimeSpan ChunkDelay = default,
        Task? Gate = null, bool SendLength = true, string? Location = null);

    /// <summary>A redirect to <paramref name="location"/>.</summary>
    public static Route Redirect(string location) => new(302, [], Location: location);

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public string[] Requests => requests.ToArray();

    public string Serve(string path, Route route)
    {
        routes[path] = route;
        return BaseUrl + path;
    }

    private async Task AcceptLoop()
    {
        for (var i = 0; i < MAX_CONNECTIONS && !stop.IsCancellationRequested; i++)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _ = Answer(client);
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                requests.Enqueue(path);
                var route = routes.TryGetValue(path, out var r) ? r : new Route(404, Encoding.ASCII.GetBytes("no such picture"));
                if (route.Gate != null)
                    await route.Gate.WaitAsync(stop.Token);
                if (route.HeadersAfter > TimeSpan.Zero)
                    await Task.Delay(route.HeadersAfter, stop.Token);
                var head = $"HTTP/1.1 {route.Status} {(route.Status == 200 ? "OK" : route.Location != null ? "Found" : "Not Found")}\r\nContent-Type: image/png\r\nConnection: close\r\n"
                           + (route.Location != null ? $"Location: {route.Location}\r\n" : "")
                           + (route.SendLength ? $"Content-Length: {route.Body.Length}\r\n" : "") + "\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                if (route.ChunkDelay <= TimeSpan.Zero)
                {
                    await stream.WriteAsync(route.Body, stop.Token);
                    return;
                }
                for (var offset = 0; offset < route.Body.Length; offset += 16)
                {
                    await stream.WriteAsync(route.Body.AsMemory(offset, Math.Min(16, route.Body.Length - offset)), stop.Token);
                    await Task.Delay(route.ChunkDelay, stop.Token);
                }
            }
            catch (Exception)
            {
                // The client gave up (a time-out under test) or the server is stopping.
            }
        }
    }

    private static async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[1024];
        while (received.Count < 16 * 1024)
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0)
                break;
            received.AddRange(buffer.AsSpan(0, read).ToArray());
            if (Encoding.ASCII.GetString(received.ToArray()).Contains("\r\n\r\n"))
                break;
        }
        var requestLine = Encoding.ASCII.GetString(received.ToArray()).Split("\r\n")[0];
        var parts = requestLine.Split(' ');
        return parts.Length > 1 ? parts[1] : "";
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
