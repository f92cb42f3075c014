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
    private static readonly Lazy<HttpClient> sharedClient = new(() => new HttpClient(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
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
    /// (on the calling pool thread); the body, or null and the reason.
    /// </summary>
    public static async Task<(byte[]? Body, string? Problem)> Fetch(HttpClient client, string address, int maxBytes, int timeoutMs)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !RemoteConfigSettings.IsAllowedAddress(address))
            return (null, $"\"{address}\" is not an https address");
        using var timeout = new CancellationTokenSource(timeoutMs);
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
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
