namespace CupDraft.Engine.Platform;

/// <summary>
/// Where the game keeps things on the desktop: the persistent data folder
/// ($XDG_DATA_HOME/APP, else ~/.local/share/APP), the preferences folder
/// ($XDG_CONFIG_HOME/APP, else ~/.config/APP) and the shipped assets beside the executable.
/// A data folder given on the command line holds the preferences too.
/// </summary>
public sealed class GamePaths
{
    public GamePaths(string appName, string? dataDirOverride = null, string? assetsDirOverride = null)
    {
        if (!string.IsNullOrEmpty(dataDirOverride))
        {
            DataDirectory = Path.GetFullPath(dataDirOverride);
            ConfigDirectory = DataDirectory;
        }
        else
        {
            DataDirectory = Path.Combine(XdgHome("XDG_DATA_HOME", ".local/share"), appName);
            ConfigDirectory = Path.Combine(XdgHome("XDG_CONFIG_HOME", ".config"), appName);
        }
        AssetsDirectory = assetsDirOverride ?? Path.Combine(AppContext.BaseDirectory, "assets");
    }

    /// <summary>The persistent data folder (saved data, caches, log).</summary>
    public string DataDirectory { get; }

    public string ConfigDirectory { get; }

    /// <summary>The read-only assets shipped with the game.</summary>
    public string AssetsDirectory { get; }

    public string PreferencesFile => Path.Combine(ConfigDirectory, "preferences.json");

    public string LogFile => Path.Combine(DataDirectory, "cupdraft.log");

    /// <summary>
    /// Creates the data and preferences folders; answers one line naming the folder that cannot
    /// be used and why, or null when both can.
    /// </summary>
    public string? PrepareFolders()
    {
        if (FolderCheck.Prepare(DataDirectory) is { } dataProblem)
            return $"Data folder {DataDirectory}: {dataProblem}";
        if (ConfigDirectory != DataDirectory && FolderCheck.Prepare(ConfigDirectory) is { } configProblem)
            return $"Preferences folder {ConfigDirectory}: {configProblem}";
        return null;
    }

    public string Asset(string relative) => Path.Combine(AssetsDirectory, relative);

    private static string XdgHome(string variable, string fallback)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
            return value;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);
    }
}
