using CupDraft.Engine.Core;

namespace CupDraft.Scenes;

/// <summary>The game's long-lived services, created with the main scene and kept for the whole run.</summary>
public static class GameServices
{
    public static void Build(CommandLine options)
    {
        _ = options;
        _ = World.Current;
        SoundServicesBuilder.Build();
    }
}
