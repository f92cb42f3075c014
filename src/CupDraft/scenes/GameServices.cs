using CupDraft.Data;
using CupDraft.Economy;

namespace CupDraft.Scenes;

/// <summary>The game's long-lived services, created with the main scene and kept for the whole run.</summary>
public static class GameServices
{
    public static void Build(CommandLine options)
    {
        _ = options;
        ServiceObjects.Create<DataController>();
        ServiceObjects.Create<ValueManager>();
        SoundServicesBuilder.Build();
    }
}
