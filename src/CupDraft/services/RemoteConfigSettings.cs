using CupDraft.Engine.Core;
using Newtonsoft.Json.Linq;

namespace CupDraft.Services;

/// <summary>
/// Where the remote configuration comes from ("config/remote_config.json" in the assets): the
/// address to fetch (empty: nothing is fetched) and the bundled defaults used until a copy arrives.
/// </summary>
public sealed class RemoteConfigSettings
{
    public const string CONFIG_FILE = "config/remote_config.json";

    public RemoteConfigSettings(string address, RemoteConfigDocument defaults)
    {
        Address = address;
        Defaults = defaults;
    }

    public string Address { get; }

    public RemoteConfigDocument Defaults { get; }

    public static readonly RemoteConfigSettings None = new("", RemoteConfigDocument.Empty);

    /// <summary>https, or plain http to this machine only (a local test server).</summary>
    public static bool IsAllowedAddress(string? address)
        => Uri.TryCreate(address, UriKind.Absolute, out var uri)
           && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>Reads the settings file; a missing or broken one gives no address and empty defaults, with the reason.</summary>
    public static (RemoteConfigSettings Settings, string? Problem) Read(string path)
    {
        if (!File.Exists(path))
            return (None, null);
        try
        {
            if (JToken.Parse(File.ReadAllText(path)) is not JObject file)
                return (None, $"RemoteConfig {path} is not an object; nothing is fetched");
            var address = file.Value<string>("address") ?? "";
            if (address.Length > 0 && !IsAllowedAddress(address))
                return (None, $"RemoteConfig {path}: \"{address}\" is not an https address; nothing is fetched");
            if (file["defaults"] is not { } token)
                return (new RemoteConfigSettings(address, RemoteConfigDocument.Empty), null);
            var defaults = RemoteConfigDocument.Read(token.ToString(), out var problem);
            return defaults != null
                ? (new RemoteConfigSettings(address, defaults), null)
                : (new RemoteConfigSettings(address, RemoteConfigDocument.Empty), $"RemoteConfig {path}: the defaults are refused: {problem}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            return (None, $"RemoteConfig could not read {path}: {e.Message}");
        }
    }
}
