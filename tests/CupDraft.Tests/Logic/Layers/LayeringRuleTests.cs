using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.Logic.Layers;

/// <summary>
/// Dependencies between the game's folders point one way: from the screens down through the
/// features to core and toolkit, and from all of them to the engine. No folder may reach itself
/// again through others, by a pair or a longer loop. The loops that still stand are written down
/// below, and the list only ever gets shorter.
/// </summary>
public sealed class LayeringRuleTests
{
    /// <summary>
    /// Loops of folders that still stand: "a ↔ b" for two folders that use each other, "a → b → c → a"
    /// for a longer loop. With their uses taken out the folders may form no loop at all; while a
    /// use is on the list, other loops may run through it too. Remove a line when its loop is broken.
    /// </summary>
    private static readonly string[] StillAllowed =
    {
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
    public void No_folder_reaches_itself_again_beyond_the_written_list()
    {
        var rest = Game.Value.Without(StillAllowed.SelectMany(UsesOf));
        var loops = rest.UsesInLoops()
            .Select(use => rest.ShortestLoopThrough(use.From, use.To)!)
            .DistinctBy(Rotated)
            .ToList();

        Assert.True(loops.Count == 0,
            "These folders now reach themselves again; make the lower one meet the other through a record or a "
            + "small interface of its own:\n" + string.Join("\n", loops.Select(Explain)));
    }

    [Fact]
    public void Every_loop_on_the_list_still_stands()
    {
        var gone = StillAllowed.Where(loop => !UsesOf(loop).All(u => Game.Value.Uses(u.From, u.To))).ToList();

        Assert.True(gone.Count == 0, "Broken loops to take off the list: " + string.Join(", ", gone));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Loops_are_found_whatever_their_length(string shape, (string, string)[] uses, string[] inLoops)
    {
        var graph = FolderReferences.Of(uses);

        Assert.Equal(inLoops, graph.UsesInLoops().Select(u => $"{u.From} → {u.To}"));
        foreach (var (from, to) in uses)
            Assert.Equal(inLoops.Contains($"{from} → {to}"), graph.ShortestLoopThrough(from, to) != null);
        _ = shape;
    }

    public static TheoryData<string, (string, string)[], string[]> Shapes => new()
    {
        { "a chain", new[] { ("a", "b"), ("b", "c") }, Array.Empty<string>() },
        { "a pair", new[] { ("a", "b"), ("b", "a"), ("b", "c") }, new[] { "a → b", "b → a" } },
        { "three folders round", new[] { ("a", "b"), ("b", "c"), ("c", "a"), ("c", "d") },
            new[] { "a → b", "b → c", "c → a" } },
        { "two loops and a use between them", new[] { ("a", "b"), ("b", "a"), ("b", "c"), ("c", "d"), ("d", "c") },
            new[] { "a → b", "b → a", "c → d", "d → c" } },
        { "a diamond", new[] { ("a", "b"), ("a", "c"), ("b", "d"), ("c", "d") }, Array.Empty<string>() },
    };

    [Fact]
    public void The_loop_named_is_the_shortest_through_the_use()
    {
        var graph = FolderReferences.Of(("a", "b"), ("b", "c"), ("c", "d"), ("d", "a"), ("c", "a"));

        Assert.Equal("a → b → c → a", graph.ShortestLoopThrough("a", "b"));
        Assert.Equal("d → a → b → c → d", graph.ShortestLoopThrough("d", "a"));
    }

    [Fact]
    public void Taking_a_listed_loop_out_leaves_the_loops_that_do_not_need_it()
    {
        var rest = FolderReferences.Of(("a", "b"), ("b", "a"), ("a", "c"), ("c", "a")).Without(UsesOf("a ↔ b"));

        Assert.Equal(new[] { ("a", "c"), ("c", "a") }, rest.UsesInLoops());
        Assert.Equal(new[] { "a → c" }, rest.Why("a", "c"));
        Assert.False(rest.Uses("b", "a"));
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
    public void Nothing_uses_Program_at_the_top()
    {
        // Scenes read the run's options from the registry, never the command line itself.
        var users = Game.Value.Folders.Where(f => Game.Value.Uses(f, FolderReferences.ROOT)).ToList();

        Assert.True(users.Count == 0,
            "Program's types are used by " + string.Join("; ", users.SelectMany(f => Game.Value.Why(f, FolderReferences.ROOT))));
    }

    /// <summary>The screens: they build and drive the features, and nothing below them knows of them.</summary>
    private static readonly string[] Screens = { "scenes", "menu", "autoplay" };

    [Fact]
    public void No_feature_uses_a_screen()
    {
        var uses = Game.Value.Folders.Except(Screens).Where(f => f != FolderReferences.ROOT)
            .SelectMany(f => Screens.Where(screen => Game.Value.Uses(f, screen)).SelectMany(screen => Game.Value.Why(f, screen)))
            .ToList();

        Assert.True(uses.Count == 0, "Features use the screens above them:\n" + string.Join("\n", uses));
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

    // "a ↔ b" stands for both uses; "a → b → c → a" for each step.
    private static IEnumerable<(string From, string To)> UsesOf(string loop)
    {
        if (loop.Contains(" ↔ "))
        {
            var ab = loop.Split(" ↔ ");
            return new[] { (ab[0], ab[1]), (ab[1], ab[0]) };
        }
        var steps = loop.Split(" → ");
        return steps.Zip(steps.Skip(1));
    }

    // One loop found from each of its uses is still one loop.
    private static string Rotated(string loop)
    {
        var steps = loop.Split(" → ")[..^1];
        var first = Array.IndexOf(steps, steps.Min(StringComparer.Ordinal));
        return string.Join(" → ", steps[first..].Concat(steps[..first]));
    }

    private static string Explain(string loop)
        => loop + string.Concat(UsesOf(loop).Select(u =>
            $"\n  {u.From} → {u.To}: {string.Join("; ", Game.Value.Why(u.From, u.To))}"));
}
