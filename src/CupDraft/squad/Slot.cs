using CupDraft.Engine.Core;
using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Squad;

/// <summary>One place on the pitch of a formation and the positions it accepts.</summary>
public sealed class Slot : Component
{
    public IdGeneratorComponent? idGeneratorComponent;

    /// <summary>Accepted positions, in the order the in-position test tries them.</summary>
    public PlayerPosition[] playerPositions = Array.Empty<PlayerPosition>();

    public long Id => idGeneratorComponent?.Id ?? 0;

    public PlayerPosition[] PlayerPositions => playerPositions;

    /// <summary>The card standing here, or none.</summary>
    public TacticCard? TacticCard { get; set; }

    protected override void Awake() => idGeneratorComponent ??= GetComponent<IdGeneratorComponent>();
}
