using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Persistence;

namespace CupDraft.Services;

/// <summary>
/// The name service: made-up names for generated teams, from the shipped name list "names.json",
/// and the local player's own name (the game-services name, else a guest id kept in the preferences).
/// </summary>
public sealed class NamesManager : Component, SingletonEntry.Listener
{
    public const string PLAYER_ID_KEY = "PLAYER_ID_KEY";

    private NamesRepository? namesRepository;
    private List<Name> names = new();
    private NameGenerator? generator;

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<Name> Names => names;

    public void OnSingletonReady(bool isActiveSingleton)
    {
        if (!isActiveSingleton)
            return;
        namesRepository = new NamesRepository();
        _ = namesRepository.GetAll(OnNamesLoaded);
    }

    private void OnNamesLoaded(List<Name> loaded)
    {
        if (IsDestroyed)
            return;
        names = loaded;
        if (generator != null)
            generator.Names = names;
        IsInitialized = true;
        if (names.Count == 0)
            Log.Warning("NamesManager the name list is empty; generated names are guest ids");
    }

    private NameGenerator Generator => generator ??= new NameGenerator(SharedRandom.Current, IsInitialized ? names : null);

    /// <summary>A guest id or a name from the list, after a nation when one is given.</summary>
    public string GenerateName(string? nationality) => Generator.GenerateName(nationality);

    public string GenerateGuestName() => Generator.GenerateGuestName();

    public string GenerateSocialName(string? nationality) => Generator.GenerateSocialName(nationality);

    /// <summary>The game-services name when signed in, else this device's guest id (made once and kept).</summary>
    public string GetPlayerName()
    {
        var social = Singleton.GetFirst<SocialWrapper>();
        if (social is { IsAuthenticated: true } && !string.IsNullOrEmpty(social.UserName))
            return social.UserName;
        var preferences = World.Services.TryGet<Preferences>();
        var stored = preferences?.GetString(PLAYER_ID_KEY) ?? "";
        if (stored.Length > 0)
            return stored;
        var guest = GenerateGuestName();
        preferences?.SetString(PLAYER_ID_KEY, guest);
        return guest;
    }
}
