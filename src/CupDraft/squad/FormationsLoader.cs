/*
 * Waits for the designer's table, then turns each formation into a Tactic whose child objects
 * carry the slots. The finished array goes to TacticsManager, whose own start-up waits for it
 * before placing cards. An empty table or a missing reference logs an error and leaves the manager
 * unchanged.
 */
using System.Numerics;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Squad;

/// <summary>
/// Builds the pitch's formations from the designer's table once it is read: a formation object
/// per entry under the slots node, a slot object per place, then hands them to the formation service.
/// </summary>
public sealed class FormationsLoader : Component
{
    public TacticsManager? tacticsManager;
    public SceneObject? slotsParent;

    protected override async void Start()
    {
        await Frame.Until(() => Singleton.GetFirst<DesignerData>() is { IsInitialized: true }, DestroyToken);
        var table = Singleton.GetFirst<DesignerData>()!.Formations;
        if (table.formations.Count == 0 || tacticsManager == null || slotsParent == null)
        {
            Log.Error("FormationsLoader no formations to show");
            return;
        }
        // Set before allTactics, because a filled array is what ends the manager's wait, and it
        // then opens the formation with this id.
        tacticsManager.defaultTacticId = table.defaultFormationId;
        tacticsManager.allTactics = table.formations.Select(Build).ToArray();
    }

    private Tactic Build(FormationDefinition formation)
    {
        var obj = new SceneObject(formation.name, slotsParent!.Transform, isUI: true);
        obj.RectTransform.Stretch();
        foreach (var place in formation.slots)
        {
            var slotObject = new SceneObject("Slot" + place.id, obj.Transform, isUI: true);
            slotObject.RectTransform.Anchor(new Vector2(place.x, place.y), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
            var id = slotObject.AddComponent<IdGeneratorComponent>(c => c.id = place.id);
            slotObject.AddComponent<Slot>(s =>
            {
                s.idGeneratorComponent = id;
                s.playerPositions = place.PlayerPositions;
            });
        }
        var tacticId = obj.AddComponent<IdGeneratorComponent>(c => c.id = formation.id);
        // Added last: Tactic gathers its slots from the children in Awake, so slots created after
        // it would be missed until GatherSlots runs again.
        return obj.AddComponent<Tactic>(t => t.idGeneratorComponent = tacticId);
    }
}
