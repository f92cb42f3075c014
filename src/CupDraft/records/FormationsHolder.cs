namespace CupDraft.Records;

/// <summary>The formations a squad can take, in the order the squad builder shows them (assets/config/formations.json).</summary>
public sealed class FormationsHolder
{
    /// <summary>The formation the pitch shows before the player picks one.</summary>
    public long defaultFormationId;

    public List<FormationDefinition> formations = new();

    /// <summary>What is wrong with the table: every formation needs eleven slots on the pitch, a goalkeeper slot and unique ids.</summary>
    public List<string> FindProblems()
    {
        var problems = new List<string>();
        if (formations.Count == 0)
            problems.Add("there is no formation");
        var formationIds = new HashSet<long>();
        var slotIds = new HashSet<long>();
        foreach (var formation in formations)
        {
            var label = $"formation {formation.id} \"{formation.name}\"";
            if (formation.id <= 0 || !formationIds.Add(formation.id))
                problems.Add($"{label} needs a positive id of its own");
            if (string.IsNullOrWhiteSpace(formation.name))
                problems.Add($"{label} has no name");
            if (formation.slots.Count != FormationDefinition.SLOT_COUNT)
                problems.Add($"{label} has {formation.slots.Count} slots, not {FormationDefinition.SLOT_COUNT}");
            if (!formation.slots.Any(s => s.positions.Contains("GK")))
                problems.Add($"{label} has no goalkeeper slot");
            foreach (var slot in formation.slots)
            {
                if (slot.id <= 0 || !slotIds.Add(slot.id))
                    problems.Add($"{label} slot {slot.id} needs a positive id of its own");
                if (slot.positions.Count == 0 || slot.PlayerPositions.Length != slot.positions.Count)
                    problems.Add($"{label} slot {slot.id} accepts [{string.Join(", ", slot.positions)}], not all of them positions");
                if (slot.x is < 0 or > 1 || slot.y is < 0 or > 1)
                    problems.Add($"{label} slot {slot.id} lies off the pitch at ({slot.x}, {slot.y})");
            }
        }
        if (formations.Count > 0 && formations.All(f => f.id != defaultFormationId))
            problems.Add($"the default formation {defaultFormationId} is not in the table");
        return problems;
    }
}
