using System.Numerics;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Persistence;
using CupDraft.Records;
using CupDraft.Squad;
using CupDraft.Tests.Logic.Toolkit;
using CupDraft.Toolkit;

namespace CupDraft.Tests.Logic.Squad;

/// <summary>
/// A small pitch in a bare world: formations of slots under a slots node, cards that start where
/// the test says, the formation service over them, and a catalog holding the players the test binds.
/// Positions are plain world points (no layout), so the numbers in a test are the numbers compared.
/// </summary>
internal sealed class Pitch : IDisposable
{
    private readonly ToolkitWorld world = new();

    public Pitch(Vector2[] cardStarts, params (long Id, string Name, (long Id, Vector2 At, PlayerPosition[] Positions)[] Slots)[] formations)
    {
        Catalog = new SceneObject(World, "Data").AddComponent<DataController>();
        Singleton.Add(nameof(DataController), Catalog);
        SlotsNode = new SceneObject(World, "Slots");
        Tactics = formations.Select(f => Formation(f.Id, f.Name, f.Slots)).ToArray();
        var cardsNode = new SceneObject(World, "Cards");
        Cards = cardStarts.Select((at, i) => Card(cardsNode.Transform, "Card" + i, at)).ToArray();
        Manager = new SceneObject(World, "Manager").AddComponent<TacticsManager>(m =>
        {
            m.slotsParent = SlotsNode;
            m.allTactics = Tactics;
            m.tacticCards = Cards;
            m.defaultTacticId = formations[0].Id;
        });
    }

    /// <summary>Cards in a row, each on a slot of one formation accepting <paramref name="positions"/> (CM when none are given).</summary>
    public static Pitch Row(int cards, params PlayerPosition[] positions)
    {
        var accepted = positions.Length > 0 ? positions : new[] { PlayerPosition.CM };
        var starts = Enumerable.Range(0, cards).Select(i => new Vector2(i * 100, 0)).ToArray();
        return new Pitch(starts, (1, "Row", starts.Select((at, i) => (100L + i, at, accepted)).ToArray()));
    }

    public World World => world.World;

    public DataController Catalog { get; }

    public SceneObject SlotsNode { get; }

    public Tactic[] Tactics { get; }

    public TacticCard[] Cards { get; }

    public TacticsManager Manager { get; }

    public void Step(int frames = 1) => world.Step(frames);

    /// <summary>Which card stands on each slot of the current formation, by card name.</summary>
    public string[] Assignment() => Manager.CurrentTactic!.Slots.Select(s => s.TacticCard?.SceneObject.Name ?? "-").ToArray();

    public static Vector3 At(Component c) => TransformSpace.GetPosition(c.Transform, TransformScope.GLOBAL);

    /// <summary>Binds a player known to the catalog (the in-position test looks him up there).</summary>
    public KOVIPlayer Bind(int card, KOVIPlayer player)
    {
        if (!Catalog.KoviPlayers.Contains(player))
            Catalog.KoviPlayers.Add(player);
        Cards[card].Bind(player);
        return player;
    }

    /// <summary>Gives a card the chemistry widget the game builds: three marks, a points node and a warning mark.</summary>
    public static ChemestryWidget AddWidget(TacticCard card)
    {
        var pill = new SceneObject(card.World, "Chemistry", card.Transform, isUI: true);
        var points = new SceneObject(card.World, "Points", pill.Transform, isUI: true);
        var warning = new SceneObject(card.World, "Warning", pill.Transform, isUI: true);
        var marks = Enumerable.Range(0, ChemestryItemModel.MAX_POINT_COUNT)
            .Select(i => new SceneObject(card.World, "Point" + i, points.Transform, isUI: true).AddComponent<Image>())
            .ToArray();
        var widget = pill.AddComponent<ChemestryWidget>(w =>
        {
            w.pointsObject = points;
            w.warningObject = warning;
            w.pointRenderers = marks;
        });
        card.chemestryWidget = widget;
        return widget;
    }

    /// <summary>
    /// A roster row. Positions are cached by id for the whole run, so every test uses ids of its own.
    /// </summary>
    public static KOVIPlayer Player(string id, string overall = "80", string position = "CM", string teamId = "10", string leagueId = "13", string nationality = "England")
        => new() { id = id, name = "P " + id, overall = overall, position = position, teamId = teamId, leagueId = leagueId, nationality = nationality };

    public void Dispose() => world.Dispose();

    private Tactic Formation(long id, string name, (long Id, Vector2 At, PlayerPosition[] Positions)[] slots)
    {
        var obj = new SceneObject(World, name, SlotsNode.Transform);
        foreach (var place in slots)
        {
            var slotObject = new SceneObject(World, "Slot" + place.Id, obj.Transform);
            slotObject.Transform.LocalPosition = new Vector3(place.At, 0f);
            var slotId = slotObject.AddComponent<IdGeneratorComponent>(c => c.id = place.Id);
            slotObject.AddComponent<Slot>(s =>
            {
                s.idGeneratorComponent = slotId;
                s.playerPositions = place.Positions;
            });
        }
        var tacticId = obj.AddComponent<IdGeneratorComponent>(c => c.id = id);
        return obj.AddComponent<Tactic>(t => t.idGeneratorComponent = tacticId);
    }

    private TacticCard Card(Transform parent, string name, Vector2 at)
    {
        var obj = new SceneObject(World, name, parent);
        // Cards sit above the pitch; a move onto a slot keeps this depth.
        obj.Transform.LocalPosition = new Vector3(at, 5f);
        var moveable = obj.AddComponent<Moveable>();
        return obj.AddComponent<TacticCard>(c => c.moveable = moveable);
    }
}
