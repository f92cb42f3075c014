/*
 * Compares the characters the shipped texts use with those the game's fonts can draw. ShippedTexts
 * names the files, and the theory reads each one line by line and gathers what the loaded GlyphSet
 * lacks. The other tests check the reading of the font files themselves, on the shipped faces and
 * on damaged bytes.
 */
using System.Text;
using CupDraft.Engine.Platform;
using CupDraft.Engine.Rendering;
using CupDraft.Toolkit;

namespace CupDraft.Tests.Logic.Toolkit;

/// <summary>Every character of the shipped content draws in the letters the game loads: none comes out as "?".</summary>
public sealed class GlyphCoverageTests
{
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    private static GlyphSet Loaded => GameFonts.Glyphs(new GamePaths("CupDraftTests", Path.GetTempPath(), Assets));

    /// <summary>
    /// Names are relative to the assets folder and sorted ordinally, so the cases read the same on
    /// any machine. Subfolders are not searched.
    /// </summary>
    public static TheoryData<string> ShippedTexts()
    {
        var data = new TheoryData<string>();
        foreach (var folder in new[] { "tables", "config" })
        {
            foreach (var file in Directory.GetFiles(Path.Combine(Assets, folder)).Order(StringComparer.Ordinal))
                data.Add(Path.Combine(folder, Path.GetFileName(file)));
        }
        data.Add("names.json");
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedTexts))]
    public void Every_character_of_a_shipped_file_is_in_the_loaded_glyphs(string file)
    {
        var glyphs = Loaded;
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var lines = File.ReadAllLines(Path.Combine(Assets, file), Encoding.UTF8);
        foreach (var line in lines)
        {
            // A "[player|players]" choice is worded before it is drawn: its bar never shows.
            var shown = System.Text.RegularExpressions.Regex.Replace(line, @"\[([^\]|]*)\|([^\]]*)\]", "$1 $2");
            // FirstMissing reports one gap at a time, so the search goes on behind it: with "Ж"
            // missing, "aЖb" leaves "b". Each round shortens the text, which ends the loop.
            for (var rest = shown.Replace("\t", " "); rest.Length > 0;)
            {
                var gap = glyphs.FirstMissing(rest);
                if (gap == null)
                    break;
                missing.Add($"U+{char.ConvertToUtf32(gap, 0):X4} '{gap}'");
                rest = rest[(rest.IndexOf(gap, StringComparison.Ordinal) + gap.Length)..];
            }
        }

        Assert.True(missing.Count == 0, $"{file} uses {string.Join(", ", missing)}");
    }

    [Fact]
    public void Each_face_is_asked_only_for_letters_it_has_and_all_three_have_the_romanian_ones()
    {
        foreach (var (_, file, _) in GameFonts.Faces)
        {
            var has = FontCharacters.Read(Path.Combine(Assets, file));
            // A font that cannot be parsed reads as an empty set, so this floor is what exposes a
            // damaged shipped face.
            Assert.True(has.Count > 300, $"{file} read {has.Count} characters");
            Assert.All("ȘșȚțĆćŽž", c => Assert.Contains((int)c, has));
        }
        var glyphs = Loaded;
        Assert.Null(glyphs.FirstMissing("Ștefan Popović, Þór Ødegaard — “Mañana”"));
        // Kept out of the atlases for their memory: a creator field turns them away.
        Assert.Equal("Ж", glyphs.FirstMissing("Жуков"));
    }

    /// <summary>
    /// Parse gets the bytes directly; an exception would fail the case just as a non-empty result
    /// would.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, (byte)'c', (byte)'m', (byte)'a', (byte)'p', 0, 0, 0, 0, 0, 0, 0, 200 })]
    public void A_cut_or_broken_font_file_reads_as_no_characters_rather_than_failing(byte[] file)
    {
        Assert.Empty(FontCharacters.Parse(file));
    }
}
