using Newtonsoft.Json.Linq;

namespace CupDraft.Data.Pictures;

/// <summary>
/// Where pictures are fetched from: the base addresses of the four picture services (the
/// paths after them are fixed by the templates). An empty host leaves its templates out, so
/// with no host at all every lookup goes straight to the pictures the game draws itself.
/// Shipped as "config/picture_services.json"; tests hand the cache one of their own.
/// </summary>
public sealed class PictureServices
{
    public const string CONFIG_FILE = "config/picture_services.json";
    public const int DEFAULT_TIMEOUT_MILLISECONDS = 10000;

    public static readonly PictureServices None = new();

    /// <summary>Service A: player faces only.</summary>
    public string HostA { get; init; } = "";

    /// <summary>Services B, C and D: faces, club badges and league logos.</summary>
    public string HostB { get; init; } = "";

    public string HostC { get; init; } = "";

    public string HostD { get; init; } = "";

    /// <summary>How long one download may take, headers and body together.</summary>
    public int TimeoutMilliseconds { get; init; } = DEFAULT_TIMEOUT_MILLISECONDS;

    public bool HasAnyHost => HostA.Length > 0 || HostB.Length > 0 || HostC.Length > 0 || HostD.Length > 0;

    /// <summary>
    /// Reads the settings file. A missing file means no services; a broken file or a host that
    /// is not a web address is left out and described in <c>Problems</c>, never fatal.
    /// </summary>
    public static (PictureServices Services, List<string> Problems) Read(string path)
    {
        var problems = new List<string>();
        if (!File.Exists(path))
            return (None, problems);
        try
        {
            var document = JObject.Parse(File.ReadAllText(path));
            var timeout = document.Value<int?>("timeoutMilliseconds") ?? DEFAULT_TIMEOUT_MILLISECONDS;
            if (timeout <= 0)
            {
                problems.Add($"PictureServices: timeoutMilliseconds {timeout} is not a time; {DEFAULT_TIMEOUT_MILLISECONDS} is used");
                timeout = DEFAULT_TIMEOUT_MILLISECONDS;
            }
            return (new PictureServices
            {
                HostA = Host(document, "hostA", problems),
                HostB = Host(document, "hostB", problems),
                HostC = Host(document, "hostC", problems),
                HostD = Host(document, "hostD", problems),
                TimeoutMilliseconds = timeout,
            }, problems);
        }
        catch (Exception e)
        {
            // Not JSON, or a value of the wrong kind: the game still has its own pictures.
            problems.Add($"PictureServices: {path} could not be read, so pictures come from the game itself: {e.Message}");
            return (None, problems);
        }
    }

    /// <summary>
    /// The host as templates want it (no trailing slash), or empty when the downloader would
    /// refuse it anyway: not https (plain http only on this machine), or with a query or fragment.
    /// </summary>
    public static string NormalizeHost(string? host)
    {
        var text = (host ?? "").Trim().TrimEnd('/');
        if (text.Length == 0)
            return "";
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || !Downloader.IsAllowed(uri) || uri.Query.Length > 0 || uri.Fragment.Length > 0)
            return "";
        return text;
    }

    private static string Host(JObject document, string name, List<string> problems)
    {
        var raw = document.Value<string>(name) ?? "";
        var host = NormalizeHost(raw);
        if (host.Length == 0 && raw.Trim().Length > 0)
            problems.Add($"PictureServices: {name} \"{raw}\" is not an https address and is left out");
        return host;
    }
}
