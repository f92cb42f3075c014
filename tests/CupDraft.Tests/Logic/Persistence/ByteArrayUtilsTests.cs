/*
 * Checks the binary form that wraps a saved record: four magic bytes, a version byte, a
 * length-prefixed type name and a length-prefixed JSON document. Sample supplies a filled record
 * for the round trip and for the damaged copies. Form and FormBytes build the same layout by hand,
 * so that a document the converter would not produce can be put behind a valid header. Reading is
 * expected to refuse anything incomplete or altered with an InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;
using CupDraft.Cups;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Persistence;
using Newtonsoft.Json;
using Xunit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Persistence;

public sealed class ByteArrayUtilsTests
{
    /// <summary>
    /// Builds a new, equal record on each call, so the round trip can compare against a second one.
    /// The ü takes two bytes in UTF-8, which would expose a length counted in characters.
    /// </summary>
    private static SavedData Sample()
    {
        var data = new SavedData
        {
            CurrentCupType = ValueType.ITALIAN_CUP,
            CurrentCupTeam = new CupTeam { name = "YOU", goalkeeperId = "g", defenderIds = ["d1", "d2"] },
            UnlockedAchievements = ["first-pack"],
            HighScores = [new Pair<string, long>("cups", 7)],
            LastSaveDeviceName = "Desk ü",
            LastFreeClaimTimeS = 63_850_000_123.25,
        };
        data.BoughtKOVIPlayers.Add(new BoughtKOVIPlayer("p1", 2));
        data.ValueHolders.Add(new ValueHolder(100000, ValueType.COINS));
        data.CardIdsByPlayerIds["p1"] = 5;
        return data;
    }

    [Fact]
    public void A_saved_record_round_trips_whole_behind_its_header()
    {
        var bytes = ByteArrayUtils.ObjectToByteArray(Sample());

        Assert.Equal("CDSG"u8.ToArray(), bytes[..4]);
        Assert.Equal(ByteArrayUtils.FORMAT_VERSION, bytes[4]);
        var back = ByteArrayUtils.ByteArrayToObject<SavedData>(bytes);
        // Comparing the JSON text covers every serialized member without needing equality on the
        // record types.
        Assert.Equal(JsonConvert.SerializeObject(Sample()), JsonConvert.SerializeObject(back));
    }

    /// <summary>
    /// Pairs a fragment of the expected message with the bytes that should cause it.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenForms()
    {
        var good = ByteArrayUtils.ObjectToByteArray(Sample());
        var wrongMagic = (byte[])good.Clone();
        wrongMagic[0] = (byte)'X';
        var wrongVersion = (byte[])good.Clone();
        wrongVersion[4] = 2;
        var hugeLength = (byte[])good.Clone();
        // Offset 5 is the type name's length, right after the magic and the version. A huge value
        // and a negative one must both be refused by the length check.
        BinaryPrimitives.WriteInt32LittleEndian(hugeLength.AsSpan(5), int.MaxValue);
        var negativeLength = (byte[])good.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(negativeLength.AsSpan(5), -1);
        return new TheoryData<string, byte[]>
        {
            { "header", [] },
            { "header", wrongMagic },
            { "version is 2", wrongVersion },
            { "claims", hugeLength },
            { "claims", negativeLength },
            { "follow the end", [.. good, 0] },
            { "hold a CupDraft.Persistence.CupTeam", ByteArrayUtils.ObjectToByteArray(new CupTeam()) },
            { "not a valid SavedData", Form("CupDraft.Persistence.SavedData", "{\"openedPacksCount\": [") },
            { "holds no record", Form("CupDraft.Persistence.SavedData", "null") },
            { "not valid UTF-8", FormBytes("CupDraft.Persistence.SavedData", [0x7B, 0xFF, 0x7D]) },
            // Bytes from the retired binary formatter start with a record header of their own.
            { "header", [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00] },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenForms))]
    public void Bytes_that_are_not_a_complete_form_are_refused_with_the_reason(string reason, byte[] bytes)
    {
        var error = Assert.Throws<InvalidDataException>(() => ByteArrayUtils.ByteArrayToObject<SavedData>(bytes));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Every_truncation_is_refused()
    {
        var good = ByteArrayUtils.ObjectToByteArray(Sample());
        // Stops one short of the full length, because the whole array is valid.
        for (var length = 0; length < good.Length; length++)
            Assert.Throws<InvalidDataException>(() => ByteArrayUtils.ByteArrayToObject<SavedData>(good[..length]));
    }

    private static byte[] Form(string typeName, string json) => FormBytes(typeName, Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Takes the document as raw bytes so that invalid UTF-8 can be passed; 0xFF never occurs in
    /// valid UTF-8.
    /// </summary>
    private static byte[] FormBytes(string typeName, byte[] document)
    {
        var name = Encoding.UTF8.GetBytes(typeName);
        // Five bytes of magic and version, then two four-byte lengths with their contents. For the
        // 30-byte SavedData name the document length sits at 39 and the document at 43, so "null"
        // makes 47 bytes.
        var bytes = new byte[5 + 4 + name.Length + 4 + document.Length];
        "CDSG"u8.CopyTo(bytes);
        bytes[4] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(5), name.Length);
        name.CopyTo(bytes.AsSpan(9));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(9 + name.Length), document.Length);
        document.CopyTo(bytes.AsSpan(13 + name.Length));
        return bytes;
    }
}
