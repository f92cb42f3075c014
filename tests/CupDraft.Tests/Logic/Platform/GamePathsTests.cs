/*
 * Checks where GamePaths puts the data, preferences, cache and log folders on Linux, Windows and
 * macOS. HostSystem.Describe builds a system from values passed in, so one machine can check the
 * rules of all three. Most tests compare paths, while the last calls PrepareFolders and looks for
 * real directories under the temporary folder.
 */
using CupDraft.Engine.Platform;
using Xunit;

namespace CupDraft.Tests.Logic.Platform;

public sealed class GamePathsTests
{
    private const string HOME = "/home/ana";

    /// <summary>
    /// On Linux, XDG_DATA_HOME moves data, cache and log together, while preferences follow
    /// XDG_CONFIG_HOME. The Windows and macOS rows carry /xdg/data too, to show that it has no
    /// effect there.
    /// </summary>
    public static TheoryData<SystemKind, string?, string, string, string, string> Systems => new()
    {
        // system, XDG_DATA_HOME, data, preferences, cache, log
        { SystemKind.Linux, null, "/home/ana/.local/share/CupDraft", "/xdg/config/CupDraft", "/home/ana/.local/share/CupDraft", "/home/ana/.local/share/CupDraft" },
        { SystemKind.Linux, "/xdg/data", "/xdg/data/CupDraft", "/xdg/config/CupDraft", "/xdg/data/CupDraft", "/xdg/data/CupDraft" },
        // A relative XDG value is not a base directory by the XDG rules.
        { SystemKind.Linux, "relative", "/home/ana/.local/share/CupDraft", "/xdg/config/CupDraft", "/home/ana/.local/share/CupDraft", "/home/ana/.local/share/CupDraft" },
        { SystemKind.Windows, "/xdg/data", "/roaming/CupDraft", "/roaming/CupDraft", "/local/CupDraft", "/local/CupDraft" },
        { SystemKind.MacOS, "/xdg/data", "/home/ana/Library/Application Support/CupDraft", "/home/ana/Library/Application Support/CupDraft",
            "/home/ana/Library/Caches/CupDraft", "/home/ana/Library/Logs/CupDraft" },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void Each_system_keeps_its_files_in_its_own_places(SystemKind kind, string? xdgData, string data, string config, string cache, string log)
    {
        var variables = new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = "/xdg/config" };
        // A null row leaves the variable out of the map altogether, which is what sends Linux to
        // .local/share under the home folder.
        if (xdgData != null)
            variables["XDG_DATA_HOME"] = xdgData;
        var system = HostSystem.Describe(kind, HOME, variables, roamingAppData: "/roaming", localAppData: "/local");

        var paths = new GamePaths("CupDraft", system: system);

        Assert.Equal((data, config, cache, log), (paths.DataDirectory, paths.ConfigDirectory, paths.CacheDirectory, paths.LogDirectory));
        Assert.Equal(Path.Join(config, "preferences.json"), paths.PreferencesFile);
        Assert.Equal(Path.Join(log, "cupdraft.log"), paths.LogFile);
    }

    [Fact]
    public void Windows_without_its_folder_variables_falls_back_under_the_profile()
    {
        // With no roaming or local folder passed in, both paths have to be built from the profile
        // folder.
        var paths = new GamePaths("CupDraft", system: HostSystem.Describe(SystemKind.Windows, "/users/ana"));

        Assert.Equal(Path.Join("/users/ana", "AppData", "Roaming", "CupDraft"), paths.DataDirectory);
        Assert.Equal(Path.Join("/users/ana", "AppData", "Local", "CupDraft"), paths.CacheDirectory);
    }

    [Theory]
    [InlineData(SystemKind.Linux)]
    [InlineData(SystemKind.Windows)]
    [InlineData(SystemKind.MacOS)]
    public void A_data_folder_given_holds_everything_on_every_system(SystemKind kind)
    {
        // The given folder is used as it stands, with no CupDraft appended, and it wins over the
        // roaming and local folders.
        var paths = new GamePaths("CupDraft", "/tmp/mine", system: HostSystem.Describe(kind, HOME, roamingAppData: "/roaming", localAppData: "/local"));

        Assert.All(new[] { paths.DataDirectory, paths.ConfigDirectory, paths.CacheDirectory, paths.LogDirectory }, d => Assert.Equal("/tmp/mine", d));
    }

    [Fact]
    public void Preparing_creates_each_separate_folder()
    {
        var root = Path.Combine(Path.GetTempPath(), "cupdraft-paths-" + Guid.NewGuid().ToString("N"));
        try
        {
            // macOS keeps data, cache and log in three different folders, so each has to be
            // created; on Linux they would be one.
            var paths = new GamePaths("CupDraft", system: HostSystem.Describe(SystemKind.MacOS, root));

            Assert.Null(paths.PrepareFolders());
            Assert.True(Directory.Exists(paths.DataDirectory) && Directory.Exists(paths.CacheDirectory) && Directory.Exists(paths.LogDirectory));
        }
        finally
        {
            // Directory.Delete throws on a missing folder, which would hide the failure that kept
            // it from being created.
            if (Directory.Exists(root))
                Directory.Delete(root, true);
        }
    }
}
