namespace CupDraft.Engine.Platform;

/// <summary>
/// Where the game keeps things, in each system's own places: on Linux the data folder
/// ($XDG_DATA_HOME/APP, else ~/.local/share/APP, which holds the cache and log too) and the
/// preferences ($XDG_CONFIG_HOME/APP, else ~/.config/APP); on Windows data and preferences under
/// %APPDATA%\APP, cache and log under %LOCALAPPDATA%\APP; on macOS ~/Library/Application Support/APP,
/// ~/Library/Caches/APP and ~/Library/Logs/APP. A data folder given on the command line holds
/// everything. The shipped assets are beside the executable.
/// </summary>
public sealed class GamePaths
{
    public GamePaths(string appName, string? dataDirOverride = null, string? assetsDirOverride = null, HostSystem? system = null)
    {
        if (!string.IsNullOrEmpty(dataDirOverride))
        {
            DataDirectory = Path.GetFullPath(dataDirOverride);
            ConfigDirectory = DataDirectory;
            CacheDirectory = DataDirectory;
            LogDirectory = DataDirectory;
        }
        else
        {
            var host = system ?? HostSystem.Current;
            switch (host.Kind)
            {
                case SystemKind.Windows:
                    DataDirectory = Path.Join(WindowsFolder(host, host.RoamingAppData, "Roaming"), appName);
                    ConfigDirectory = DataDirectory;
                    CacheDirectory = Path.Join(WindowsFolder(host, host.LocalAppData, "Local"), appName);
                    LogDirectory = CacheDirectory;
                    break;
                case SystemKind.MacOS:
                    var library = Path.Join(host.Home, "Library");
                    DataDirectory = Path.Join(library, "Application Support", appName);
                    ConfigDirectory = DataDirectory;
                    CacheDirectory = Path.Join(library, "Caches", appName);
                    LogDirectory = Path.Join(library, "Logs", appName);
                    break;
                default:
                    DataDirectory = Path.Join(XdgHome(host, "XDG_DATA_HOME", ".local/share"), appName);
                    ConfigDirectory = Path.Join(XdgHome(host, "XDG_CONFIG_HOME", ".config"), appName);
                    CacheDirectory = DataDirectory;
                    LogDirectory = DataDirectory;
                    break;
            }
        }
        AssetsDirectory = assetsDirOverride ?? Path.Combine(AppContext.BaseDirectory, "assets");
    }

    /// <summary>The persistent data folder (saved data, screenshots, usage statistics).</summary>
    public string DataDirectory { get; }

    /// <summary>The folder of the preferences file.</summary>
    public string ConfigDirectory { get; }

    /// <summary>Where downloaded pictures are cached (files the game can fetch again).</summary>
    public string CacheDirectory { get; }

    /// <summary>The folder of the log file.</summary>
    public string LogDirectory { get; }

    /// <summary>The read-only assets shipped with the game.</summary>
    public string AssetsDirectory { get; }

    public string PreferencesFile => Path.Combine(ConfigDirectory, "preferences.json");

    public string LogFile => Path.Combine(LogDirectory, "cupdraft.log");

    /// <summary>
    /// Creates the data, preferences, cache and log folders; answers one line naming the folder that
    /// cannot be used and why, or null when all can.
    /// </summary>
    public string? PrepareFolders()
    {
        if (FolderCheck.Prepare(DataDirectory) is { } dataProblem)
            return $"Data folder {DataDirectory}: {dataProblem}";
        if (ConfigDirectory != DataDirectory && FolderCheck.Prepare(ConfigDirectory) is { } configProblem)
            return $"Preferences folder {ConfigDirectory}: {configProblem}";
        if (CacheDirectory != DataDirectory && FolderCheck.Prepare(CacheDirectory) is { } cacheProblem)
            return $"Cache folder {CacheDirectory}: {cacheProblem}";
        if (LogDirectory != DataDirectory && LogDirectory != CacheDirectory && FolderCheck.Prepare(LogDirectory) is { } logProblem)
            return $"Log folder {LogDirectory}: {logProblem}";
        return null;
    }

    public string Asset(string relative) => Path.Combine(AssetsDirectory, relative);

    private static string XdgHome(HostSystem host, string variable, string fallback)
    {
        var value = host.Variable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
            return value;
        return Path.Join(host.Home, fallback);
    }

    // An empty answer from the system (a stripped-down account) falls back to where Windows puts it.
    private static string WindowsFolder(HostSystem host, string given, string appDataPart)
        => !string.IsNullOrEmpty(given) ? given : Path.Join(host.Home, "AppData", appDataPart);
}
