using static SoundGen.Synth;

namespace SoundGen;

/// <summary>
/// The background pieces, each a little over two minutes before it comes round again: an intro,
/// a theme, a second theme, a variation of the first and a way back to the start. Every piece
/// loops without a seam (its tail is mixed into its opening).
/// </summary>
public static class Music
{
    private static readonly float[] MAJOR = { 0, 2, 4, 5, 7, 9, 11 };

    /// <summary>Menu: easy-going pop in C at 96, a singing lead over I–V–vi–IV, bells in the variation.</summary>
    public static float[] Menu()
    {
        var song = new Song(96, 52, 101);
        var verse = Notation.Chords("C G Am F C G F G");
        var chorus = Notation.Chords("Am F C G Am F Dm G");
        var intro = Notation.Chords("C G Am F");
        var breakdown = Notation.Chords("F G Em Am");
        var outro = Notation.Chords("F G C C");
        var theme = Notation.Melody(
            "E5/1.5 D5/0.5 C5/1 G4/1 | B4/1 D5/1 G5/1.5 F5/0.5 | E5/1.5 D5/0.5 C5/1 E5/1 | A4/1 C5/1 F5/2 | " +
            "G5/1.5 E5/0.5 C5/1 E5/1 | D5/1 B4/1 G4/1 B4/1 | C5/1 A4/1 F5/1 E5/1 | D5/3 -/1");
        var second = Notation.Melody(
            "A5/2 G5/1 E5/1 | F5/2 E5/1 C5/1 | E5/1.5 G5/0.5 C6/2 | B5/2 A5/1 G5/1 | " +
            "A5/1.5 B5/0.5 C6/1 A5/1 | G5/1 F5/1 E5/1 C5/1 | D5/1 F5/1 A5/1 F5/1 | G5/2 D5/1 B4/1");
        var ending = Notation.Melody("A5/2 G5/2 | F5/1 E5/1 D5/2 | C5/4 | -/4");

        // Intro: pads and the arpeggio, the bells hinting at the theme.
        song.Pads(0, intro, 0.12f, 900f);
        song.Arpeggio(0, intro, 0.1f);
        song.Bass(0, intro, BassLine.Held, 0.35f);
        song.Melody(0, Notation.Melody("E5/4 | D5/4 | C5/4 | A4/2 C5/2"), Instruments.Bell, 0.16f);
        // Theme, twice: the second time with the full kit and the arpeggio brighter.
        song.Pads(4, verse, 0.1f);
        song.Bass(4, verse, BassLine.RootFifth, 0.42f);
        song.Drums(4, 8, Groove.Pulse, 0.6f, fill: true);
        song.Melody(4, theme, Instruments.Lead, 0.2f);
        song.Crash(12, 0.14f);
        song.Pads(12, verse, 0.1f);
        song.Arpeggio(12, verse, 0.09f);
        song.Bass(12, verse, BassLine.RootFifth, 0.45f);
        song.Drums(12, 8, Groove.Pop, 0.6f, fill: true);
        song.Melody(12, theme, Instruments.Lead, 0.2f);
        // Second theme: the minor side of the key, reaching higher.
        song.Crash(20, 0.16f);
        song.Pads(20, chorus, 0.11f, 1300f);
        song.Arpeggio(20, chorus, 0.08f);
        song.Bass(20, chorus, BassLine.RootFifth, 0.45f);
        song.Drums(20, 8, Groove.Pop, 0.62f, fill: true);
        song.Melody(20, second, Instruments.Lead, 0.2f);
        // Breakdown: the drums step out, the piano holds the chords.
        song.Pads(28, breakdown, 0.12f, 800f);
        song.Comp(28, breakdown, 0.08f);
        song.Bass(28, breakdown, BassLine.Held, 0.38f);
        song.Melody(28, Notation.Melody("A5/3 G5/1 | B5/3 A5/1 | G5/2 E5/2 | C5/2 E5/2"), Instruments.Bell, 0.15f);
        // Variation: the theme an octave up on bells, the lead singing a third under it.
        song.Crash(32, 0.16f);
        song.Pads(32, verse, 0.1f);
        song.Arpeggio(32, verse, 0.08f, 0);
        song.Bass(32, verse, BassLine.RootFifth, 0.45f);
        song.Drums(32, 8, Groove.Pop, 0.62f, fill: true);
        song.Melody(32, theme, Instruments.Bell, 0.18f, 12f);
        song.Harmony(32, theme, verse, Instruments.Lead, 0.15f);
        // Second theme once more, doubled in octaves.
        song.Crash(40, 0.16f);
        song.Pads(40, chorus, 0.11f, 1300f);
        song.Arpeggio(40, chorus, 0.08f);
        song.Bass(40, chorus, BassLine.RootFifth, 0.45f);
        song.Drums(40, 8, Groove.Pop, 0.62f, fill: true);
        song.Melody(40, second, Instruments.Lead, 0.18f);
        song.Melody(40, second, Instruments.Bell, 0.09f, -12f);
        // Outro: the tune comes home and the pads lead back to the intro.
        song.Pads(48, outro, 0.12f, 900f);
        song.Arpeggio(48, outro, 0.08f);
        song.Bass(48, outro, BassLine.Held, 0.38f);
        song.Drums(48, 2, Groove.Pulse, 0.45f);
        song.Melody(48, ending, Instruments.Lead, 0.2f);
        return song.Render();
    }

    /// <summary>Matchday: a driving anthem in A minor at 120, brass riff, four on the floor, a rising build.</summary>
    public static float[] Matchday()
    {
        var song = new Song(120, 64, 202);
        var verse = Notation.Chords("Am F C G Am F C G");
        var chorus = Notation.Chords("Dm Am F G Dm Am E E");
        var intro = Notation.Chords("Am F C G");
        var outro = Notation.Chords("Am F G Am");
        var riff = Notation.Melody(
            "A4/1 C5/0.5 E5/0.5 A5/1.5 G5/0.5 | F5/1 E5/0.5 C5/0.5 A4/2 | G4/1 C5/0.5 E5/0.5 G5/1.5 F5/0.5 | E5/1 D5/1 B4/2 | " +
            "A4/1 C5/0.5 E5/0.5 A5/1.5 B5/0.5 | C6/1 A5/0.5 F5/0.5 A5/2 | G5/1 E5/0.5 C5/0.5 E5/1 G5/1 | B5/1.5 A5/0.5 G5/1 D5/1");
        var second = Notation.Melody(
            "F5/2 E5/1 D5/1 | E5/2 C5/1 A4/1 | A4/1 C5/1 F5/1 A5/1 | G5/3 -/1 | " +
            "F5/1 A5/1 D6/1 C6/1 | C6/1.5 B5/0.5 A5/2 | G#5/1 B5/1 E6/1 D6/1 | B5/2 G#5/2");
        var ending = Notation.Melody("A5/2 G5/2 | F5/2 E5/2 | D5/2 B4/2 | A4/4");
        Song.Voice brass = Effects.Brass;

        // Intro: the pads filtered dark, the kit coming in halfway.
        song.Pads(0, intro, 0.1f, 700f);
        song.Bass(0, intro, BassLine.Held, 0.4f);
        song.Drums(2, 2, Groove.Pulse, 0.6f, fill: true);
        // Theme: the brass riff, then again with the lead on top.
        song.Crash(4, 0.15f);
        song.Pads(4, verse, 0.07f);
        song.Bass(4, verse, BassLine.Octaves, 0.36f);
        song.Drums(4, 8, Groove.Drive, 0.6f, fill: true);
        song.Melody(4, riff, brass, 0.17f, -12f);
        song.Crash(12, 0.15f);
        song.Pads(12, verse, 0.07f);
        song.Bass(12, verse, BassLine.Octaves, 0.36f);
        song.Drums(12, 8, Groove.Drive, 0.6f, fill: true);
        song.Melody(12, riff, brass, 0.14f, -12f);
        song.Melody(12, riff, Instruments.Lead, 0.12f);
        // Second theme: the terraces singing, the dominant E at the end pulling back home.
        song.Crash(20, 0.16f);
        song.Pads(20, chorus, 0.09f, 1400f);
        song.Bass(20, chorus, BassLine.Octaves, 0.36f);
        song.Drums(20, 8, Groove.Pop, 0.62f, fill: true);
        song.Melody(20, second, Instruments.Lead, 0.18f);
        song.Arpeggio(20, chorus, 0.06f);
        // Break: drums and bass alone, then a snare build.
        song.Bass(28, intro, BassLine.Octaves, 0.38f);
        song.Drums(28, 4, Groove.Drive, 0.55f);
        song.Pads(32, intro, 0.08f, 600f);
        song.Bass(32, intro, BassLine.Held, 0.38f);
        song.Drums(32, 4, Groove.Build, 0.7f);
        // Variation: the riff an octave up on the lead with the brass a third under it.
        song.Crash(36, 0.18f);
        song.Pads(36, verse, 0.08f);
        song.Bass(36, verse, BassLine.Octaves, 0.36f);
        song.Drums(36, 8, Groove.Drive, 0.62f, fill: true);
        song.Melody(36, riff, Instruments.Lead, 0.15f, 12f);
        song.Harmony(36, riff, verse, brass, 0.13f);
        song.Arpeggio(36, verse, 0.05f, 24, Instruments.Bell);
        // Second theme again, and the riff once more with everything.
        song.Crash(44, 0.16f);
        song.Pads(44, chorus, 0.09f, 1400f);
        song.Bass(44, chorus, BassLine.Octaves, 0.36f);
        song.Drums(44, 8, Groove.Pop, 0.62f, fill: true);
        song.Melody(44, second, Instruments.Lead, 0.17f);
        song.Melody(44, second, brass, 0.1f, -12f);
        song.Crash(52, 0.18f);
        song.Pads(52, verse, 0.07f);
        song.Bass(52, verse, BassLine.Octaves, 0.36f);
        song.Drums(52, 8, Groove.Drive, 0.62f, fill: true);
        song.Melody(52, riff, brass, 0.15f, -12f);
        song.Melody(52, riff, Instruments.Lead, 0.12f);
        // Outro: the tune resolves and the kit thins out into the dark intro.
        song.Pads(60, outro, 0.1f, 800f);
        song.Bass(60, outro, BassLine.Held, 0.4f);
        song.Drums(60, 2, Groove.Pulse, 0.5f);
        song.Melody(60, ending, Instruments.Lead, 0.17f);
        return song.Render();
    }

    /// <summary>Locker room: mellow jazz at 84, electric piano, a walking bass, vibes, and a flute solo.</summary>
    public static float[] LockerRoom()
    {
        var song = new Song(84, 48, 303);
        var verse = Notation.Chords("Dm7 G7 Cmaj7 Am7 Dm7 G7 Cmaj7 Am7");
        var bridge = Notation.Chords("Fmaj7 Fm7 Em7 A7 Dm7 G7 Cmaj7 C6");
        var intro = Notation.Chords("Dm7 G7 Cmaj7 Am7");
        var outro = Notation.Chords("Dm7 G7 Cmaj7 Cmaj7");
        var theme = Notation.Melody(
            "F5/1 A5/1 C6/1.5 A5/0.5 | B5/1 G5/1 F5/2 | E5/1.5 G5/0.5 B5/2 | A5/1 G5/1 E5/1 C5/1 | " +
            "D5/0.5 F5/0.5 A5/1 C6/1 B5/1 | A5/0.5 G5/0.5 F5/1 D5/2 | E5/1 G5/1 B4/1 C5/1 | C5/3 -/1");
        var second = Notation.Melody(
            "A4/2 C5/1 E5/1 | Ab4/2 C5/1 Eb5/1 | G5/1.5 E5/0.5 D5/1 B4/1 | C#5/2 E5/1 G5/1 | " +
            "F5/1.5 E5/0.5 D5/1 A4/1 | B4/1 D5/1 F5/1 A5/1 | G5/2 E5/2 | A4/2 -/2");
        var ending = Notation.Melody("F5/2 A5/2 | G5/2 F5/2 | E5/4 | -/4");
        Song.Voice flute = (f, s) => Instruments.Flute(song.Noise, f, s);

        song.Comp(0, intro, 0.07f, swing: true);
        song.Bass(0, intro, BassLine.Held, 0.3f);
        song.Drums(2, 2, Groove.Brush, 0.8f);
        // Theme on the vibes.
        song.Comp(4, verse, 0.065f, swing: true);
        song.Bass(4, verse, BassLine.Walking, 0.42f);
        song.Drums(4, 8, Groove.Brush, 0.85f);
        song.Melody(4, theme, Instruments.Bell, 0.2f, swing: true);
        // Second theme: the borrowed minor and the A7 turning back round.
        song.Comp(12, bridge, 0.065f, swing: true);
        song.Pads(12, bridge, 0.05f, 800f);
        song.Bass(12, bridge, BassLine.Walking, 0.42f);
        song.Drums(12, 8, Groove.Brush, 0.85f);
        song.Melody(12, second, Instruments.Bell, 0.2f, swing: true);
        // Variation: the theme on the flute with the vibes a third below.
        song.Comp(20, verse, 0.06f, swing: true);
        song.Bass(20, verse, BassLine.Walking, 0.42f);
        song.Drums(20, 8, Groove.Brush, 0.85f);
        song.Melody(20, theme, flute, 0.16f, swing: true);
        song.Harmony(20, theme, verse, Instruments.Bell, 0.11f, swing: true);
        // A solo over the changes.
        song.Comp(28, verse, 0.06f, swing: true);
        song.Bass(28, verse, BassLine.Walking, 0.42f);
        song.Drums(28, 8, Groove.Brush, 0.9f);
        song.Melody(28, song.Improvise(verse, MAJOR, 7, 62f, 81f), flute, 0.15f, swing: true);
        // Second theme once more, then home.
        song.Comp(36, bridge, 0.065f, swing: true);
        song.Pads(36, bridge, 0.05f, 800f);
        song.Bass(36, bridge, BassLine.Walking, 0.42f);
        song.Drums(36, 8, Groove.Brush, 0.85f);
        song.Melody(36, second, Instruments.Bell, 0.18f, swing: true);
        song.Melody(36, second, flute, 0.09f, 12f, swing: true);
        song.Comp(44, outro, 0.07f, swing: true);
        song.Bass(44, outro, BassLine.Held, 0.32f);
        song.Drums(44, 2, Groove.Brush, 0.7f);
        song.Melody(44, ending, Instruments.Bell, 0.2f, swing: true);
        return song.Render();
    }
}
