using System.Collections.Concurrent;
using System.Net;

namespace CupDraft.Tests.Logic.Pictures;

/// <summary>
/// Stands in for the picture services inside the HTTP client: answers each address from a
/// table (404 for the rest) and remembers what was asked. Nothing leaves the process.
/// </summary>
internal sealed class FakePictureServer : HttpMessageHandler
{
    private readonly ConcurrentQueue<string> requests = new();
    private readonly ConcurrentDictionary<string, Func<CancellationToken, Task<HttpResponseMessage>>> routes = new();

    /// <summary>What addresses not in the table get; 404 unless a test says otherwise.</summary>
    public Func<CancellationToken, Task<HttpResponseMessage>> Otherwise { get; set; } = _ => Status(HttpStatusCode.NotFound);

    public string[] Requests => requests.ToArray();

    public void Serve(string url, Func<CancellationToken, Task<HttpResponseMessage>> answer) => routes[url] = answer;

    public void Serve(string url, byte[] body) => Serve(url, _ => Body(body));

    public static Task<HttpResponseMessage> Body(byte[] body)
        => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(body) });

    public static Task<HttpResponseMessage> Status(HttpStatusCode status)
        => Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent([]) });

    /// <summary>Never answers; only the client's time-out ends the request.</summary>
    public static async Task<HttpResponseMessage> Silent(CancellationToken token)
    {
        await Task.Delay(Timeout.Infinite, token);
        throw new InvalidOperationException("unreachable");
    }

    /// <summary>Answers <paramref name="body"/> once <paramref name="gate"/> opens.</summary>
    public static Func<CancellationToken, Task<HttpResponseMessage>> After(Task gate, byte[] body) => async token =>
    {
        await gate.WaitAsync(token);
        return await Body(body);
    };

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var url = request.RequestUri!.OriginalString;
        requests.Enqueue(url);
        return routes.TryGetValue(url, out var answer) ? answer(cancellationToken) : Otherwise(cancellationToken);
    }
}
