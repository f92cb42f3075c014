using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Squad;

/// <summary>A formation: the slots under its object, in hierarchy order. Its object's name is its display name.</summary>
public sealed class Tactic : Component
{
    public IdGeneratorComponent? idGeneratorComponent;

    public long Id => idGeneratorComponent?.Id ?? 0;

    public Slot[] Slots { get; private set; } = Array.Empty<Slot>();

    public bool IsInitialized { get; private set; }

    public string Name => SceneObject.Name;

    protected override void Awake()
    {
        idGeneratorComponent ??= GetComponent<IdGeneratorComponent>();
        GatherSlots();
    }

    /// <summary>Takes the slots under the formation again (a builder that adds slots later calls it).</summary>
    public void GatherSlots()
    {
        Slots = SceneObject.GetComponentsInChildren<Slot>(includeInactive: true).ToArray();
        IsInitialized = true;
    }

    /// <summary>
    /// The slots by line: goalkeeper, defence, midfield, attack, each in slot order. A slot whose
    /// positions span two lines is in both.
    /// </summary>
    public (List<Slot> Goalkeepers, List<Slot> Defenders, List<Slot> Midfielders, List<Slot> Attackers) GetSlotsByGeneralPosition()
    {
        var goalkeepers = new List<Slot>();
        var defenders = new List<Slot>();
        var midfielders = new List<Slot>();
        var attackers = new List<Slot>();
        foreach (var slot in Slots)
        {
            if (slot.PlayerPositions.Contains(PlayerPosition.GK))
                goalkeepers.Add(slot);
            if (slot.PlayerPositions.Any(KOVIPlayerUtils.DEFENDER_POSITIONS.Contains))
                defenders.Add(slot);
            if (slot.PlayerPositions.Any(KOVIPlayerUtils.MIDFIELD_POSITIONS.Contains))
                midfielders.Add(slot);
            if (slot.PlayerPositions.Any(KOVIPlayerUtils.ATTACKER_POSITIONS.Contains))
                attackers.Add(slot);
        }
        return (goalkeepers, defenders, midfielders, attackers);
    }
}
