/*
 * Checks guest ids, nation matching and social names against a four-entry list. Generators are
 * built from fixed seeds, so a failure repeats on the next run. Loops over many seeds, or many
 * draws from one generator, cover the random choices.
 */
using CupDraft.Engine.Core;
using CupDraft.Persistence;
using CupDraft.Services;
using Xunit;

namespace CupDraft.Tests.Logic.Services;

public sealed class NameGeneratorTests
{
    /// <summary>
    /// The nations are chosen for the matching cases: "Republic of Ireland" is longer than the word
    /// searched for, and "Ghana" is shorter than "Ghana national team".
    /// </summary>
    private static readonly List<Name> names = new()
    {
        new(1, "Ana", "FIRST_NAME", "Spain"),
        new(2, "Luca", "FIRST_NAME", "Italy"),
        new(3, "Kofi", "FIRST_NAME", "Ghana"),
        new(4, "Sean", "FIRST_NAME", "Republic of Ireland"),
    };

    /// <summary>
    /// A null list stands for names that have not been read yet.
    /// </summary>
    private static NameGenerator Generator(int seed, IReadOnlyList<Name>? list) => new(new GameRandom(new Random(seed)), list);

    [Fact]
    public void A_guest_id_is_the_prefix_and_ten_of_the_62_characters()
    {
        for (var seed = 0; seed < 50; seed++)
        {
            var guest = Generator(seed, names).GenerateGuestName();
            // "Guest_" has 6 characters and the random part 10, which makes 16; the slice from
            // index 6 below is that random part.
            Assert.Equal(16, guest.Length);
            Assert.StartsWith("Guest_", guest);
            Assert.All(guest[6..], c => Assert.Contains(c, NameGenerator.allowedCharsForRandomSequence));
        }
    }

    [Theory]
    [InlineData("spain", "Spain")] // any case
    [InlineData("ireland", "Republic of Ireland")] // the entry's nationality contains the given one
    [InlineData("Ghana national team", "Ghana")] // the given one contains the entry's
    public void A_nation_matches_its_own_words_both_ways_in_any_case(string nationality, string entryNationality)
        => Assert.Equal(new[] { entryNationality }, Generator(1, names).Candidates(nationality).Select(n => n.Nationality));

    /// <summary>
    /// An unknown, empty or null nation falls back to the whole list of four, so a name can still
    /// be drawn.
    /// </summary>
    [Theory]
    [InlineData("atlantis")]
    [InlineData("")]
    [InlineData(null)]
    public void A_nation_without_words_of_its_own_draws_from_all(string? nationality)
        => Assert.Equal(names.Count, Generator(1, names).Candidates(nationality).Count);

    [Fact]
    public void Social_names_are_a_listed_word_in_some_casing_with_at_most_a_few_extra_characters()
    {
        var words = names.Select(n => n.NameString.ToLowerInvariant()).ToList();
        for (var seed = 0; seed < 200; seed++)
        {
            var name = Generator(seed, names).GenerateSocialName("italy");
            Assert.Contains("luca", name.ToLowerInvariant());
            // "Luca" is the one Italian entry and has 4 letters, so up to 6 extra characters give
            // a length of 4 to 10.
            Assert.InRange(name.Length, 4, 4 + 3 + 3);
        }
        Assert.All(words, w => Assert.False(string.IsNullOrEmpty(w)));
    }

    [Fact]
    public void Before_the_list_is_read_every_name_is_a_guest_id_and_about_one_in_five_after()
    {
        Assert.All(Enumerable.Range(0, 30), seed => Assert.StartsWith("Guest_", Generator(seed, null).GenerateName("spain")));

        // One generator makes all 2000 draws. One in five would be 400 guest ids, and the range
        // leaves 100 either way for chance.
        var generator = Generator(7, names);
        var guests = Enumerable.Range(0, 2000).Count(_ => generator.GenerateName("spain").StartsWith("Guest_", StringComparison.Ordinal));
        Assert.InRange(guests, 300, 500);
    }
}
