using CupDraft.Core;
using CupDraft.Services;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.Scenes;

/// <summary>The command line is parsed once; the scenes find its options in the service registry.</summary>
public sealed class GameOptionsTests
{
    [Fact]
    public void The_options_of_the_run_reach_the_services_the_scenes_make()
    {
        var cloud = Directory.CreateTempSubdirectory("cupdraft-cloud-").FullName;
        const string ADDRESS = "http://127.0.0.1:9/config.json";
        try
        {
            using var host = TestGame.OnShippedRoster().WithArgs("--cloud-dir", cloud, "--remote-config", ADDRESS).Start();
            host.RunUntil(() => host.World.FindFirst<SavedGameManager>() != null, what: "the services");

            Assert.Equal(new GameOptions { Headless = true, CloudDir = cloud, RemoteConfigUrl = ADDRESS },
                host.World.Registry.Get(nameof(GameOptions)));
            Assert.Equal(cloud, host.World.FindFirst<SavedGameManager>()!.cloudDirectory);
            Assert.Equal(ADDRESS, host.World.FindFirst<RemoteConfig>()!.productionEnvironmentId);
            // Headless: a link pressed in a test must not open the machine's browser.
            Assert.False(host.World.FindFirst<AppUtilsManager>()!.openLinksInBrowser);
        }
        finally
        {
            Directory.Delete(cloud, true);
        }
    }
}
