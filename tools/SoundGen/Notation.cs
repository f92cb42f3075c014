namespace SoundGen;

/// <summary>A chord of the score: the bass note and the tones voiced around middle C.</summary>
public sealed record Chord(string Name, float Bass, float[] Tones)
{
    private static readonly Dictionary<string, int[]> QUALITIES = new()
    {
        [""] = new[] { 0, 4, 7 },
        ["m"] = new[] { 0, 3, 7 },
        ["7"] = new[] { 0, 4, 7, 10 },
        ["m7"] = new[] { 0, 3, 7, 10 },
        ["maj7"] = new[] { 0, 4, 7, 11 },
        ["6"] = new[] { 0, 4, 7, 9 },
        ["sus4"] = new[] { 0, 5, 7 },
    };

    /// <summary>"C", "Am", "G7", "Dm7", "Cmaj7", "C6", "Gsus4", with # or b after the letter.</summary>
    public static Chord Parse(string name)
    {
        var (pitchClass, rest) = Notation.PitchClass(name);
        if (!QUALITIES.TryGetValue(rest, out var intervals))
            throw new FormatException($"unknown chord quality in {name}");
        // Roots from F up sit below middle C so every voicing stays in one comfortable span.
        var root = 48 + pitchClass + (pitchClass >= 5 ? 0 : 12);
        var tones = intervals.Select(i => (float)(root + i)).ToArray();
        return new Chord(name, 36 + pitchClass + (pitchClass >= 8 ? -12 : 0), tones);
    }

    public float Root => Bass;

    public float Fifth => Bass + (Tones.Length > 2 ? Tones[2] - Tones[0] : 7);

    public float Third => Bass + (Tones.Length > 1 ? Tones[1] - Tones[0] : 4);

    /// <summary>True when the pitch class of <paramref name="note"/> is one of the chord's.</summary>
    public bool Holds(float note) => Tones.Any(t => ((int)(note - t) % 12 + 12) % 12 == 0);
}

/// <summary>A note of a melody: start and length in beats from the phrase's start; null pitch is a rest.</summary>
public readonly record struct Note(float Start, float Length, float? Pitch);

/// <summary>Reads the score's text: chords by name, melodies as "E5/1.5 D5/0.5 -/2 | ..." (pitch/beats, bars between bars).</summary>
public static class Notation
{
    private static readonly Dictionary<char, int> LETTERS = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    public static Chord[] Chords(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Chord.Parse).ToArray();

    public static (int PitchClass, string Suffix) PitchClass(string text)
    {
        if (text.Length == 0 || !LETTERS.TryGetValue(text[0], out var pc))
            throw new FormatException($"no note letter in '{text}'");
        var at = 1;
        if (at < text.Length && text[at] == '#')
        {
            pc++;
            at++;
        }
        else if (at < text.Length && text[at] == 'b')
        {
            pc--;
            at++;
        }
        return ((pc + 12) % 12, text[at..]);
    }

    public static float Midi(string note)
    {
        var (pc, rest) = PitchClass(note);
        if (!int.TryParse(rest, out var octave))
            throw new FormatException($"no octave in '{note}'");
        return 12 * (octave + 1) + pc;
    }

    /// <summary>Parses a melody, checking that every bar holds exactly four beats (a slip in the score fails the build).</summary>
    public static List<Note> Melody(string text)
    {
        var notes = new List<Note>();
        var at = 0f;
        var barNumber = 0;
        foreach (var bar in text.Split('|'))
        {
            barNumber++;
            var barStart = at;
            foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split('/');
                if (parts.Length != 2 || !float.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var beats))
                    throw new FormatException($"bad note '{token}'");
                notes.Add(new Note(at, beats, parts[0] == "-" ? null : Midi(parts[0])));
                at += beats;
            }
            if (MathF.Abs(at - barStart - 4f) > 0.001f)
                throw new FormatException($"bar {barNumber} of '{text[..Math.Min(24, text.Length)]}...' holds {at - barStart} beats");
        }
        return notes;
    }
}
