/*
 * Checks the project's own SHA-256 against the framework's over random buffers, and the
 * checked-file hash against the known digest of "abc" in lowercase hex.
 */
using CupDraft.Persistence;
using Xunit;

namespace CupDraft.Tests.Logic.Persistence;

public sealed class Sha256Tests
{
    // Lengths around the block (64) and the room the length field needs (55/56), and a long file.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(128)]
    [InlineData(1_000_003)]
    public void Hashes_are_the_frameworks_at_every_padding_edge(int length)
    {
        var bytes = new byte[length];
        // Seeding with the length gives each case the same bytes on every run, so a failure can be
        // repeated.
        new Random(length).NextBytes(bytes);

        Assert.Equal(System.Security.Cryptography.SHA256.HashData(bytes), Sha256.HashData(bytes));
    }

    [Fact]
    public void The_standard_test_vector_and_the_sidecar_form()
    {
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", CheckedFile.Hash("abc"u8));
    }
}
