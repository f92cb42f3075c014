using CupDraft.Engine.Core;

namespace CupDraft.Core;

/// <summary>
/// The options of this run that the game's scenes and services read, parsed once from the command
/// line and kept in the service registry, so a builder asks for them where it needs them.
/// </summary>
public sealed record GameOptions
{
    /// <summary>Without a window: nothing may open a browser or a file manager.</summary>
    public bool Headless { get; init; }

    /// <summary>The folder standing for the player's cloud storage, for this run.</summary>
    public string? CloudDir { get; init; }

    /// <summary>The address of the remote configuration, for this run.</summary>
    public string? RemoteConfigUrl { get; init; }

    /// <summary>Registers the options of the run in the world, before its first scene loads.</summary>
    public void Register(World world) => world.Registry.Add(nameof(GameOptions), this);

    /// <summary>The run's options; a world started without a command line runs as if none was given.</summary>
    public static GameOptions Current => Singleton.GetFirst<GameOptions>() ?? new GameOptions();
}
