/*
 * Holds ShippedContent.ReadText to what File.ReadAllText makes of the same bytes. Each case is
 * written to a temporary file and read both ways; xUnit creates an instance per case and disposes
 * it afterwards, which removes the file.
 */
using System.Text;
using CupDraft.Data;

namespace CupDraft.Tests.Logic.Data;

public sealed class TableTextTests : IDisposable
{
    private readonly string path = Path.Combine(Path.GetTempPath(), $"cupdraft-table-text-{Guid.NewGuid():N}.csv");

    /// <summary>
    /// Covers byte order marks, invalid UTF-8, an empty file and one shorter than its mark. The
    /// UTF-32 mark FF FE 00 00 begins with the UTF-16 one, so a reader has to test the longer mark
    /// first.
    /// </summary>
    public static TheoryData<byte[]> Files => new()
    {
        Array.Empty<byte>(),
        Encoding.UTF8.GetBytes("id;name\n1;Müller\r\n"),
        Bytes([0xEF, 0xBB, 0xBF], Encoding.UTF8.GetBytes("id;name\n1;Müller")),
        Bytes([0xFF, 0xFE], Encoding.Unicode.GetBytes("id;name\n1;Müller")),
        Bytes([0xFE, 0xFF], Encoding.BigEndianUnicode.GetBytes("id;name\n1;Müller")),
        Bytes([0xFF, 0xFE, 0x00, 0x00], Encoding.UTF32.GetBytes("id;n")),
        Bytes([(byte)'a', 0xC3, (byte)';', 0xFF, (byte)'b']),
        Bytes([0xEF, 0xBB]),
    };

    private static byte[] Bytes(byte[] head, byte[]? rest = null) => [.. head, .. rest ?? []];

    [Theory]
    [MemberData(nameof(Files))]
    public void A_table_reads_as_the_framework_reads_its_text(byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);

        Assert.Equal(File.ReadAllText(path), ShippedContent.ReadText(path));
    }

    public void Dispose() => File.Delete(path);
}
