using System.Net;
using System.Net.NetworkInformation;
using CupDraft.Engine.Core;

namespace CupDraft.Services;

/// <summary>
/// The online services' common ground: the one HTTP client (certificates checked the standard way,
/// time-outs per request), whether an address can be reached, and fetching a small document.
/// </summary>
public static class OnlineServicesUtils
{
    /// <summary>Redirects followed for one fetch; each one must meet the rule the first address met.</summary>
    public const int MAX_REDIRECTS = 3;

    // Redirects are followed here, not by the handler: it would follow one to plain http on any host.
    private static readonly Lazy<HttpClient> sharedClient = new(() => new HttpClient(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
        AllowAutoRedirect = false,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        DefaultRequestHeaders = { { "User-Agent", "CupDraft" } },
    });

    /// <summary>
    /// The desktop has no sign-in to prepare: the game's own services need nothing before a fetch.
    /// Kept as the one place that readies them, and it never fails. The HTTP client is made at the
    /// first fetch: making it here loaded the network stack (some 4 MiB) into every start, even
    /// with no address to fetch from.
    /// </summary>
    public static Task InitializeAsync() => Task.CompletedTask;

    /// <summary>The world's client when a test set one, else the game's.</summary>
    public static HttpClient Client => World.Current?.Services.TryGet<HttpClient>() ?? sharedClient.Value;

    private static bool IsRedirect(HttpStatusCode status) => (int)status is >= 300 and < 400 and not 304;

    /// <summary>This machine is always reachable; anything else while some network interface is up.</summary>
    public static bool IsReachable(Uri address)
    {
        if (address.IsLoopback)
            return true;
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return true;
        }
    }

    /// <summary>
    /// Fetches a document of at most <paramref name="maxBytes"/> within <paramref name="timeoutMs"/>
    /// (on the calling pool thread); the body, or null and the reason. Up to <see cref="MAX_REDIRECTS"/>
    /// redirects are followed, each to an address the first one's rule allows.
    /// </summary>
    public static async Task<(byte[]? Body, string? Problem)> Fetch(HttpClient client, string address, int maxBytes, int timeoutMs)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !RemoteConfigSettings.IsAllowedAddress(address))
            return (null, $"\"{address}\" is not an https address");
        using var timeout = new CancellationTokenSource(timeoutMs);
        try
        {
            var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            for (var hops = 0; IsRedirect(response.StatusCode); hops++)
            {
                var location = response.Headers.Location;
                response.Dispose();
                if (location == null)
                    return (null, $"HTTP {(int)response.StatusCode} without an address to go to");
                if (hops == MAX_REDIRECTS)
                    return (null, $"more than {MAX_REDIRECTS} redirects");
                var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (!RemoteConfigSettings.IsAllowedAddress(next.AbsoluteUri))
                    return (null, $"it redirects to \"{next}\", which is not an https address");
                uri = next;
                response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            }
            using var _ = response;
            if (!response.IsSuccessStatusCode)
                return (null, $"HTTP {(int)response.StatusCode} ({response.ReasonPhrase})");
            if (response.Content.Headers.ContentLength > maxBytes)
                return (null, $"it is {response.Content.Headers.ContentLength} bytes, more than the {maxBytes} it may have");
            await using var body = await response.Content.ReadAsStreamAsync(timeout.Token);
            using var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await body.ReadAsync(chunk, timeout.Token)) > 0)
            {
                if (buffer.Length + read > maxBytes)
                    return (null, $"it is more than the {maxBytes} bytes it may have");
                buffer.Write(chunk, 0, read);
            }
            return (buffer.ToArray(), null);
        }
        catch (Exception) when (timeout.IsCancellationRequested)
        {
            return (null, $"no answer within {timeoutMs} ms");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return (null, Persistence.MainThreadHandoff.Describe(e));
        }
    }
}
