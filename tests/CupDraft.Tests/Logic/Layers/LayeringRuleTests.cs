using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.Logic.Layers;

/// <summary>
/// Dependencies between the game's folders point one way: from the screens down through the
/// features to core and toolkit, and from all of them to the engine. Pairs of folders that still
/// use each other are written down below; the list only ever gets shorter.
/// </summary>
public sealed class LayeringRuleTests
{
    /// <summary>Pairs of folders that still use each other. Remove a line when its pair is broken.</summary>
    private static readonly string[] StillAllowed =
    {
        "Program ↔ scenes",
        "cards ↔ squad",
    };

    /// <summary>The bottom of the game: what each of these folders may use.</summary>
    public static TheoryData<string, string[]> Foundations => new()
    {
        { "core", new[] { "core" } },
        { "toolkit", new[] { "core", "toolkit" } },
        // The saved record and its entries are plain records: no feature's type may creep into them.
        { "persistence", new[] { "core", "persistence" } },
        // The catalog's records and the designer's tables sit below every feature that reads them.
        { "records", new[] { "core", "persistence", "records" } },
        // The data service is the lowest feature: packs, squad, cups and the rest build on it, never it on them.
        { "data", new[] { "core", "persistence", "records", "data" } },
    };

    private static readonly Lazy<FolderReferences> Game = new(() =>
        new FolderReferences(typeof(DataController).Assembly.Location, "CupDraft"));

    [Fact]
    public void No_pair_of_folders_uses_each_other_beyond_the_written_list()
    {
        var unlisted = Game.Value.MutualPairs().Except(StillAllowed).ToList();

        Assert.True(unlisted.Count == 0,
            "These folders now use each other; make one of them meet the other through a record or a "
            + "small interface in the lower folder:\n" + string.Join("\n", unlisted.Select(Explain)));
    }

    [Fact]
    public void Every_pair_on_the_list_still_uses_each_other()
    {
        var gone = StillAllowed.Except(Game.Value.MutualPairs()).ToList();

        Assert.True(gone.Count == 0, "Broken pairs to take off the list: " + string.Join(", ", gone));
    }

    [Theory]
    [MemberData(nameof(Foundations))]
    public void The_lower_layers_use_only_what_lies_below_them(string folder, string[] mayUse)
    {
        var beyond = Game.Value.UsedBy(folder).Except(mayUse).ToList();

        Assert.True(beyond.Count == 0,
            $"{folder} uses {string.Join(", ", beyond)}:\n"
            + string.Join("\n", beyond.SelectMany(to => Game.Value.Why(folder, to))));
    }

    [Fact]
    public void The_engine_knows_nothing_of_the_game()
    {
        var game = typeof(DataController).Assembly.GetName().Name;
        using var stream = File.OpenRead(typeof(World).Assembly.Location);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();

        var names = reader.AssemblyReferences.Select(r => reader.GetString(reader.GetAssemblyReference(r).Name));

        Assert.DoesNotContain(game, names);
    }

    [Fact]
    public void The_reading_sees_the_uses_it_is_built_on()
    {
        // A reading that missed method bodies or signatures would pass every rule above by seeing nothing.
        var game = Game.Value;

        Assert.Contains("scenes", game.UsedBy(FolderReferences.ROOT));
        Assert.Contains("data", game.UsedBy("packs"));
        Assert.Contains("core", game.UsedBy("toolkit"));
        Assert.DoesNotContain("scenes", game.UsedBy("core"));
    }

    private static string Explain(string pair)
    {
        var ab = pair.Split(" ↔ ");
        return $"{pair}\n  {ab[0]} → {ab[1]}: {string.Join("; ", Game.Value.Why(ab[0], ab[1]))}"
            + $"\n  {ab[1]} → {ab[0]}: {string.Join("; ", Game.Value.Why(ab[1], ab[0]))}";
    }
}
