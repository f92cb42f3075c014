using System.Net;
using CupDraft.Engine.Core;
using CupDraft.Persistence;

namespace CupDraft.Data.Pictures;

/// <summary>
/// Downloads one address into one file. The transfer runs on the pool and answers on the
/// thread that started it (the main thread). The body goes to a temporary file beside the
/// target and takes the target's name only once it is complete, so neither a failure nor a
/// crash mid-transfer leaves a truncated picture for the cache to serve later.
/// </summary>
public static class Downloader
{
    public const int DEFAULT_TIMEOUT_MILLISECONDS = PictureServices.DEFAULT_TIMEOUT_MILLISECONDS;

    /// <summary>No picture of ours comes near this; anything larger is not a picture.</summary>
    public const long DEFAULT_MAX_BYTES = 8L * 1024 * 1024;

    /// <summary>Ends the names of transfers in progress; the cache never serves or evicts them.</summary>
    public const string PARTIAL_SUFFIX = ".part";

    public delegate void OnDownloadCompleted(string url, string path, string? error);

    /// <summary>Redirects followed for one picture; each must be an address <see cref="IsAllowed"/> takes.</summary>
    public const int MAX_REDIRECTS = 3;

    // One client for the whole run: it pools connections. Certificates are checked the
    // platform's standard way; the per-request time-out below replaces the client's own.
    // Redirects are followed below, not by the handler, which would take plain http to any host.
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
    /// Fetches <paramref name="url"/> into <paramref name="path"/> (creating its folder) within
    /// <paramref name="timeoutMilliseconds"/>. Only https addresses are fetched, and plain http
    /// only from this machine (a local mirror). On failure nothing is left at the temporary name
    /// and <paramref name="path"/> is untouched; the callback comes after that clean-up.
    /// A world may supply its own <see cref="HttpClient"/> through its services (tests do).
    /// <paramref name="check"/> reads the finished body (on the pool) and answers why it is refused, or null;
    /// a refused body fails the download like a broken transfer and never takes the target's name.
    /// </summary>
    public static void Download(string url, string path, OnDownloadCompleted? onDownloadCompleted, int timeoutMilliseconds,
        long maxBytes = DEFAULT_MAX_BYTES, Func<Stream, string?>? check = null)
    {
        var context = SynchronizationContext.Current;
        var client = World.Current?.Services.TryGet<HttpClient>() ?? sharedClient.Value;
        var timeout = timeoutMilliseconds > 0 ? timeoutMilliseconds : DEFAULT_TIMEOUT_MILLISECONDS;
        var partial = path + "." + Guid.NewGuid().ToString("N")[..8] + PARTIAL_SUFFIX;
        Task.Run(() => Transfer(client, url, path, partial, timeout, maxBytes, check)).ContinueWith(done =>
        {
            var error = done.IsCompletedSuccessfully ? done.Result : $"the transfer failed: {done.Exception?.GetBaseException().Message}";
            if (context == null)
                Finish(url, path, partial, error, onDownloadCompleted);
            else
                context.Post(_ => Finish(url, path, partial, error, onDownloadCompleted), null);
        }, TaskScheduler.Default);
    }

    /// <summary>Whether the address may be fetched at all.</summary>
    public static bool IsAllowed(Uri uri)
        => uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);

    private static void Finish(string url, string path, string partial, string? error, OnDownloadCompleted? onDownloadCompleted)
    {
        if (error == null)
        {
            onDownloadCompleted?.Invoke(url, path, null);
            return;
        }
        _ = FileUtils.DeleteFile(partial, _ => onDownloadCompleted?.Invoke(url, path, error));
    }

    // The error text, or null once the file is in place.
    private static async Task<string?> Transfer(HttpClient client, string url, string path, string partial, int timeoutMilliseconds, long maxBytes,
        Func<Stream, string?>? check)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return $"\"{url}\" is not a web address";
        if (!IsAllowed(uri))
            return $"only https addresses are fetched (plain http only from this machine), not {uri.Scheme}://{uri.Host}";
        using var timeout = new CancellationTokenSource(timeoutMilliseconds);
        try
        {
            var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            for (var hops = 0; (int)response.StatusCode is >= 300 and < 400 and not 304; hops++)
            {
                var location = response.Headers.Location;
                response.Dispose();
                if (location == null || hops == MAX_REDIRECTS)
                    return location == null ? $"HTTP {(int)response.StatusCode} without an address to go to" : $"more than {MAX_REDIRECTS} redirects";
                uri = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (!IsAllowed(uri))
                    return $"it redirects to {uri.Scheme}://{uri.Host}, and only https addresses are fetched (plain http only from this machine)";
                response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            }
            using var _ = response;
            if (!response.IsSuccessStatusCode)
                return $"HTTP {(int)response.StatusCode} ({response.ReasonPhrase})";
            if (response.Content.Headers.ContentLength > maxBytes)
                return $"the file is {response.Content.Headers.ContentLength} bytes, more than the {maxBytes} bytes a picture may have";
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            await using (var body = await response.Content.ReadAsStreamAsync(timeout.Token))
            await using (var file = new FileStream(partial, FileMode.CreateNew, FileAccess.Write, FileShare.None, 64 * 1024, useAsync: true))
            {
                var buffer = new byte[64 * 1024];
                long total = 0;
                int read;
                while ((read = await body.ReadAsync(buffer, timeout.Token)) > 0)
                {
                    total += read;
                    if (total > maxBytes)
                        return $"the file is more than the {maxBytes} bytes a picture may have";
                    await file.WriteAsync(buffer.AsMemory(0, read), timeout.Token);
                }
            }
            if (check != null)
            {
                await using var written = new FileStream(partial, FileMode.Open, FileAccess.Read, FileShare.Read);
                var refused = check(written);
                if (refused != null)
                    return refused;
            }
            File.Move(partial, path, overwrite: true);
            return null;
        }
        catch (Exception) when (timeout.IsCancellationRequested)
        {
            // A cancelled body read may surface as an I/O error; either way the time was up.
            return $"no answer within {timeoutMilliseconds} ms";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return MainThreadHandoff.Describe(e);
        }
    }
}
