using CupDraft.Core;
using CupDraft.Engine.Core;

namespace CupDraft.Services;

/// <summary>
/// The only code that talks to the cloud saved-game client (on the desktop a <see cref="CloudSaveFolder"/>
/// in the world's services): opens the saved game "saved_game", commits bytes to it and reads them back,
/// and brings every answer to the main thread through the dispatcher.
/// </summary>
public static class GooglePlaySavedGameSync
{
    public const string SAVED_GAME_NAME = "saved_game";

    /// <summary>The saved game opened last in this world; null until an open succeeds.</summary>
    public static CloudSavedGame? savedGameMetadata => World.Current?.Services.TryGet<CloudSaveFolder>()?.OpenedSavedGame;

    public static void Save(byte[] byteArray, Action<bool> onSaveToCloudCompleted, CancellationToken lifetime = default, int giveUpAfterMs = 0)
        => ExecuteAction((client, savedGame, dispatcher) => client.Commit(savedGame, byteArray, (committed, error) =>
        {
            if (committed == null)
            {
                dispatcher.Add(() =>
                {
                    Log.Warning($"Could not save game: {error}");
                    onSaveToCloudCompleted(false);
                });
                return;
            }
            dispatcher.Add(() =>
            {
                Log.Info("Game saved successfully");
                client.OpenedSavedGame = committed;
                onSaveToCloudCompleted(true);
            });
        }), lifetime, giveUpAfterMs);

    /// <param name="onLoadFromCloudCompleted">Gets whether the read succeeded, the bytes, and, when the content itself is refused (too large), why.</param>
    public static void Load(Action<bool, byte[]?, string?> onLoadFromCloudCompleted, CancellationToken lifetime = default, int giveUpAfterMs = 0)
        => ExecuteAction((client, savedGame, dispatcher) => client.Read(savedGame, (bytes, error, isContent) => dispatcher.Add(() =>
        {
            if (bytes == null)
            {
                Log.Warning($"Could not load saved game: {error}");
                onLoadFromCloudCompleted(false, null, isContent ? error : null);
                return;
            }
            Log.Info("Game loaded successfully");
            onLoadFromCloudCompleted(true, bytes, null);
        })), lifetime, giveUpAfterMs);

    /// <summary>Keeps the saved game's content aside under a name of its own; <paramref name="onKept"/> gets the new path, or null (logged).</summary>
    public static void KeepAside(Action<string?> onKept, CancellationToken lifetime = default, int giveUpAfterMs = 0)
        => ExecuteAction((client, savedGame, dispatcher) => client.KeepAside(savedGame, (kept, error) => dispatcher.Add(() =>
        {
            if (kept == null)
                Log.Warning($"Could not keep the refused saved game aside: {error}");
            else
                Log.Info($"The refused saved game was kept as {kept}");
            onKept(kept);
        })), lifetime, giveUpAfterMs);

    /// <summary>
    /// Runs <paramref name="action"/> on the main thread once the player is signed in and the saved
    /// game is open. The wait gives up after <paramref name="giveUpAfterMs"/> (0: never), when the
    /// caller's own time-out has long answered, so calls made while signed out do not pile up.
    /// </summary>
    public static async void ExecuteAction(Action<CloudSaveFolder, CloudSavedGame, MainThreadDispatcher> action, CancellationToken lifetime = default,
        int giveUpAfterMs = 0)
    {
        var world = World.Current!;
        var started = Environment.TickCount64;
        bool Ready() => Singleton.GetFirst<SocialWrapper>() is { IsAuthenticated: true }
                        && Singleton.GetFirst<MainThreadDispatcher>() != null
                        && world.Services.TryGet<CloudSaveFolder>() != null;
        await Frame.Until(() => Ready() || (giveUpAfterMs > 0 && Environment.TickCount64 - started > giveUpAfterMs), lifetime);
        if (!Ready())
            return;
        var client = world.Services.Get<CloudSaveFolder>();
        var dispatcher = Singleton.GetFirst<MainThreadDispatcher>()!;
        if (client.OpenedSavedGame is { IsOpen: true } open)
        {
            dispatcher.Add(() => action(client, open, dispatcher));
            return;
        }
        client.Open(SAVED_GAME_NAME, opened => dispatcher.Add(() =>
        {
            if (opened == null)
            {
                Log.Warning($"Could not open saved game: the folder {client.Folder} cannot be reached");
                return;
            }
            Log.Info("Saved game opened successfully");
            client.OpenedSavedGame = opened;
            action(client, opened, dispatcher);
        }));
    }
}
