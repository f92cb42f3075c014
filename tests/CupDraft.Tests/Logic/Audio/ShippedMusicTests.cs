/*
 * Checks the sound files in the test's output folder against the two readers that must agree on
 * them: AudioFileLength, which reads a length from the headers, and the audio library, which
 * decodes the whole piece. The sound bank must stream each piece at that same length.
 * GameSounds.MUSIC names the pieces, so a new entry there is covered at once.
 */
using CupDraft.Engine.Audio;
using CupDraft.Tests.Logic.Toolkit;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Logic.Audio;

/// <summary>The music as shipped: long compressed pieces, streamed, within the build's sound budget.</summary>
public sealed class ShippedMusicTests
{
    /// <summary>
    /// 8 MiB, or 8,388,608 bytes, for every file directly in the sounds folder, effects as well as
    /// music.
    /// </summary>
    private const long SOUND_BUDGET_BYTES = 8L * 1024 * 1024;

    private static string Sounds => Path.Combine(AppContext.BaseDirectory, "assets", "sounds");

    [Fact]
    public void Every_piece_is_ogg_vorbis_of_two_minutes_or_more_and_the_bank_streams_it_at_that_length()
    {
        using var w = new ToolkitWorld(withAssets: true);
        var bank = SoundBank.For(w.World)!;
        foreach (var name in GameSounds.MUSIC)
        {
            var path = Path.Combine(Sounds, name + ".ogg");
            Assert.True(AudioFileLength.TryRead(path, out var seconds), name);
            Assert.True(seconds >= 120f, $"{name} is {seconds:0.0} s");
            Assert.False(File.Exists(Path.Combine(Sounds, name + ".wav")), $"{name} ships twice");
            var clip = bank.Music(name)!;
            Assert.True(clip.IsStream);
            Assert.Equal(seconds, clip.LengthSeconds);
        }
    }

    [Fact]
    public void The_window_library_decodes_every_piece_to_the_length_its_headers_tell()
    {
        foreach (var name in GameSounds.MUSIC)
        {
            var path = Path.Combine(Sounds, name + ".ogg");
            Assert.True(AudioFileLength.TryRead(path, out var seconds));
            // A file that cannot be decoded gives an empty wave rather than an exception, so the
            // rate is checked before it is used as a divisor.
            var wave = Raylib_cs.Raylib.LoadWave(path);
            try
            {
                Assert.True(wave.SampleRate > 0, $"{name} does not decode");
                // Samples divided by rate give seconds, for example 5,292,000 at 44,100 Hz is 120
                // s; the lengths are compared to two decimals.
                Assert.Equal(seconds, wave.SampleCount / (float)wave.SampleRate, 2);
            }
            finally
            {
                // The decoded samples lie in unmanaged memory, so they are released even when an
                // assertion throws.
                Raylib_cs.Raylib.UnloadWave(wave);
            }
        }
    }

    [Fact]
    public void The_sounds_and_the_music_together_stay_within_the_build_budget()
    {
        var total = new DirectoryInfo(Sounds).EnumerateFiles().Sum(f => f.Length);
        Assert.True(total <= SOUND_BUDGET_BYTES, $"{total / 1024} KiB of sounds");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(27)]
    [InlineData(60)]
    [InlineData(-1)]
    public void A_cut_short_or_foreign_file_has_no_length_rather_than_a_wrong_one(int keptBytes)
    {
        var shipped = File.ReadAllBytes(Path.Combine(Sounds, GameSounds.MUSIC[0] + ".ogg"));
        // -1: the right size, but not an Ogg stream at all.
        var bytes = keptBytes < 0 ? new byte[4096] : shipped[..keptBytes];
        var path = Path.Combine(Path.GetTempPath(), $"cupdraft-ogg-{Guid.NewGuid():N}.ogg");
        File.WriteAllBytes(path, bytes);
        try
        {
            Assert.False(AudioFileLength.TryRead(path, out var seconds));
            // A failed read must also leave the length at 0, so no caller can pick up a half-read
            // value.
            Assert.Equal(0f, seconds);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
