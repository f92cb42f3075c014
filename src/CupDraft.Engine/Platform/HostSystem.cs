using System.Runtime.InteropServices;

namespace CupDraft.Engine.Platform;

/// <summary>The three desktop systems whose folder habits the game follows.</summary>
public enum SystemKind
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// What the game needs to know about the system it runs on to choose its folders: which system,
/// the user's home, the environment and (on Windows) the roaming and local application-data folders.
/// Tests describe another system with <see cref="Describe"/>; the game asks for <see cref="Current"/>.
/// </summary>
public sealed class HostSystem
{
    private readonly Func<string, string?> environment;

    private HostSystem(SystemKind kind, string home, Func<string, string?> environment, string roamingAppData, string localAppData)
    {
        Kind = kind;
        Home = home;
        this.environment = environment;
        RoamingAppData = roamingAppData;
        LocalAppData = localAppData;
    }

    public SystemKind Kind { get; }

    /// <summary>The user's home folder.</summary>
    public string Home { get; }

    /// <summary>Windows' %APPDATA% (empty elsewhere).</summary>
    public string RoamingAppData { get; }

    /// <summary>Windows' %LOCALAPPDATA% (empty elsewhere).</summary>
    public string LocalAppData { get; }

    public string? Variable(string name) => environment(name);

    public static HostSystem Current { get; } = FromRunningSystem();

    /// <summary>A described system, for tests: environment variables come from the map given.</summary>
    public static HostSystem Describe(SystemKind kind, string home, IReadOnlyDictionary<string, string>? variables = null,
        string roamingAppData = "", string localAppData = "")
        => new(kind, home, name => variables != null && variables.TryGetValue(name, out var v) ? v : null, roamingAppData, localAppData);

    private static HostSystem FromRunningSystem()
    {
        var kind = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? SystemKind.Windows
            : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? SystemKind.MacOS
            : SystemKind.Linux;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new HostSystem(kind, home, Environment.GetEnvironmentVariable,
            kind == SystemKind.Windows ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData) : "",
            kind == SystemKind.Windows ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) : "");
    }
}
