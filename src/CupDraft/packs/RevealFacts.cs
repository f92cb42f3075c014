using CupDraft.Cards;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Records;

namespace CupDraft.Packs;

/// <summary>
/// What a revealed card waits face down for: the player's nation with its flag, his position and
/// his club with its crest, each a chip that pops in on its turn. A player with no club of the
/// catalog (icons, free agents) has no club chip: an empty one would say nothing.
/// </summary>
public sealed class RevealFacts : Component
{
    public RevealFact? flagFact;
    public RevealFact? positionFact;
    public RevealFact? clubFact;

    private Texture? crest;
    // Pictures still loading for the facts of an earlier card are dropped.
    private int version;

    /// <summary>The facts of the current card: nation and position, and the club when he has one.</summary>
    public int Count { get; private set; } = 3;

    /// <summary>Fills the chips in with <paramref name="player"/>'s facts, all hidden; the flag and the crest follow as they load.</summary>
    public void Prepare(KOVIPlayer player)
    {
        var mine = ++version;
        ReleaseCrest();
        var data = Singleton.GetFirst<DataController>();
        flagFact?.Set(player.nationality.ToUpperInvariant(), null);
        positionFact?.Set(CardBinding.GetFormattedPositionString(player.position.Replace(" ", "")), null);
        var club = data?.GetKOVITeam(player.teamId)?.name ?? "";
        clubFact?.Set(club.ToUpperInvariant(), null);
        Count = string.IsNullOrWhiteSpace(club) ? 2 : 3;
        if (data == null)
            return;
        var flag = CountryUtils.FindFlag(data.FlagSprites, player.nationality);
        if (flag != null)
        {
            FlagTextures.Get(data, flag, texture =>
            {
                if (!IsDestroyed && mine == version)
                    flagFact?.SetPicture(texture);
            });
        }
        if (Count < 3)
            return;
        KOVITeamUtils.GetTeamPictureCachedPath(player.teamId, path =>
        {
            if (path == null || IsDestroyed || mine != version || !File.Exists(path))
                return;
            TextureUtils.LoadTextureAsync(path, this, texture =>
            {
                if (texture == null)
                    return;
                if (IsDestroyed || mine != version)
                {
                    World.Services.TryGet<IGraphics>()?.Release(texture);
                    return;
                }
                crest = texture;
                clubFact?.SetPicture(texture);
            });
        }, CardPictures.EDITION_YEAR);
    }

    /// <summary>Drops what is still loading for the current card.</summary>
    public void Forget() => version++;

    /// <summary>Shows the fact at <paramref name="index"/> (nation, position, club).</summary>
    public void Pop(int index) => (index switch
    {
        0 => flagFact,
        1 => positionFact,
        _ => clubFact,
    })?.Pop();

    public void Hide()
    {
        flagFact?.Hide();
        positionFact?.Hide();
        clubFact?.Hide();
    }

    /// <summary>Rims the chips in a big pull's light, or back to their plain edge.</summary>
    public void Rim(Color? light)
    {
        flagFact?.SetRim(light);
        positionFact?.SetRim(light);
        clubFact?.SetRim(light);
    }

    private void ReleaseCrest()
    {
        if (crest == null)
            return;
        clubFact?.SetPicture(null);
        World.Services.TryGet<IGraphics>()?.Release(crest);
        crest = null;
    }

    protected override void OnDestroy() => ReleaseCrest();
}
