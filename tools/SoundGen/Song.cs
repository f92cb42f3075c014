using static SoundGen.Synth;

namespace SoundGen;

/// <summary>How the drums play a bar.</summary>
public enum Groove
{
    None,
    Pulse,
    Pop,
    Drive,
    Brush,
    Build,
}

/// <summary>How the bass walks through a bar.</summary>
public enum BassLine
{
    Held,
    RootFifth,
    Octaves,
    Walking,
}

/// <summary>
/// One piece being arranged: a dry bus and a reverb send, both laid out in bars of four beats.
/// Everything is mixed with wrap-round, so the piece loops without a seam.
/// </summary>
public sealed class Song
{
    public delegate float[] Voice(float frequency, float seconds);

    private readonly float[] dry;
    private readonly float[] send;

    public Song(float bpm, int bars, uint seed)
    {
        Beat = 60f / bpm;
        Bars = bars;
        dry = Buffer(bars * 4 * Beat);
        send = new float[dry.Length];
        Noise = new Synth(seed);
    }

    public float Beat { get; }

    public int Bars { get; }

    public Synth Noise { get; }

    public float At(float bar, float beat = 0f) => (bar * 4f + beat) * Beat;

    public void Add(float[] sound, float seconds, float gain, float reverb = 0f)
    {
        Mix(dry, sound, seconds, gain, wrap: true);
        if (reverb > 0f)
            Mix(send, sound, seconds, gain * reverb, wrap: true);
    }

    /// <summary>One chord a bar, held as a pad.</summary>
    public void Pads(int bar, Chord[] chords, float gain, float brightness = 1100f, float reverb = 0.4f)
    {
        for (var i = 0; i < chords.Length; i++)
        {
            foreach (var tone in chords[i].Tones)
                Add(Instruments.Pad(Midi(tone), 4 * Beat, brightness), At(bar + i), gain, reverb);
        }
    }

    /// <summary>Electric piano comping: the chord on one and on the "and" of two, softer.</summary>
    public void Comp(int bar, Chord[] chords, float gain, bool swing = false)
    {
        var late = swing ? 2f / 3f : 0.5f;
        for (var i = 0; i < chords.Length; i++)
        {
            foreach (var tone in chords[i].Tones)
            {
                Add(Instruments.EPiano(Midi(tone), 1.5f * Beat), At(bar + i), gain, 0.3f);
                Add(Instruments.EPiano(Midi(tone), 1.2f * Beat), At(bar + i, 2f + late), gain * 0.7f, 0.3f);
            }
        }
    }

    /// <summary>The chord's tones rippling up and down in eighths, an octave above the pad.</summary>
    public void Arpeggio(int bar, Chord[] chords, float gain, int octave = 12, Voice? voice = null)
    {
        int[] order = { 0, 1, 2, 3, 2, 1, 2, 1 };
        voice ??= Instruments.Pluck;
        for (var i = 0; i < chords.Length; i++)
        {
            var tones = chords[i].Tones;
            var notes = new[] { tones[0] + octave, tones[1] + octave, tones[2] + octave, tones[0] + octave + 12 };
            for (var step = 0; step < 8; step++)
                Add(voice(Midi(notes[order[step]]), 0.5f), At(bar + i, step * 0.5f), step % 2 == 0 ? gain : gain * 0.7f, 0.25f);
        }
    }

    public void Bass(int bar, Chord[] chords, BassLine line, float gain)
    {
        // Sines carry far more energy per note than the rest of the band: trimmed here, once.
        gain *= 0.8f;
        for (var i = 0; i < chords.Length; i++)
        {
            var chord = chords[i];
            var next = chords[(i + 1) % chords.Length];
            var t0 = bar + i;
            switch (line)
            {
                case BassLine.Held:
                    Add(Instruments.Bass(Midi(chord.Root), 3.6f * Beat), At(t0), gain);
                    break;
                case BassLine.RootFifth:
                    Add(Instruments.Bass(Midi(chord.Root), 1.4f * Beat), At(t0), gain);
                    Add(Instruments.Bass(Midi(chord.Root), 0.45f * Beat), At(t0, 1.5f), gain * 0.8f);
                    Add(Instruments.Bass(Midi(chord.Fifth), 0.9f * Beat), At(t0, 2f), gain * 0.9f);
                    Add(Instruments.Bass(Midi(chord.Root + 12), 0.9f * Beat), At(t0, 3f), gain * 0.75f);
                    break;
                case BassLine.Octaves:
                    for (var e = 0; e < 8; e++)
                        Add(Instruments.Bass(Midi(chord.Root + (e % 2 == 1 ? 12 : 0)), 0.42f * Beat), At(t0, e * 0.5f), e % 2 == 0 ? gain : gain * 0.8f);
                    break;
                case BassLine.Walking:
                    // Root, third, fifth, then a half step into the next chord's root.
                    var approach = next.Root + (next.Root > chord.Fifth ? -1 : 1);
                    float[] walk = { chord.Root, chord.Third, chord.Fifth, approach };
                    for (var b = 0; b < 4; b++)
                        Add(Instruments.Upright(Midi(walk[b]), 0.9f * Beat), At(t0, b), b == 0 ? gain : gain * 0.85f);
                    break;
            }
        }
    }

    /// <summary>A groove over <paramref name="bars"/> bars; a fill on the last one when asked.</summary>
    public void Drums(int bar, int bars, Groove groove, float gain, bool fill = false)
    {
        for (var i = 0; i < bars; i++)
        {
            var t0 = bar + i;
            var last = fill && i == bars - 1;
            switch (groove)
            {
                case Groove.Pulse:
                    Add(Instruments.Kick(), At(t0), gain * 0.9f);
                    Add(Instruments.Kick(), At(t0, 2f), gain * 0.7f);
                    for (var e = 0; e < 8; e++)
                        Add(Instruments.Hat(Noise, 0.025f), At(t0, e * 0.5f), gain * (e % 2 == 1 ? 0.14f : 0.09f));
                    break;
                case Groove.Pop:
                    Add(Instruments.Kick(), At(t0), gain);
                    Add(Instruments.Kick(), At(t0, 2.5f), gain * 0.7f);
                    Add(Instruments.Kick(), At(t0, 2f), gain * 0.85f);
                    Add(Instruments.Snare(Noise, 0.1f), At(t0, 1f), gain * 0.38f, 0.2f);
                    if (!last)
                        Add(Instruments.Snare(Noise, 0.1f), At(t0, 3f), gain * 0.38f, 0.2f);
                    for (var e = 0; e < 8; e++)
                        Add(Instruments.Hat(Noise, e % 2 == 1 ? 0.04f : 0.025f), At(t0, e * 0.5f), gain * (e % 2 == 1 ? 0.16f : 0.11f));
                    break;
                case Groove.Drive:
                    for (var b = 0; b < 4; b++)
                        Add(Instruments.Kick(), At(t0, b), gain);
                    Add(Instruments.Clap(Noise), At(t0, 1f), gain * 0.42f, 0.2f);
                    if (!last)
                        Add(Instruments.Clap(Noise), At(t0, 3f), gain * 0.42f, 0.2f);
                    for (var s = 0; s < 16; s++)
                        Add(Instruments.Hat(Noise, s % 4 == 2 ? 0.05f : 0.02f), At(t0, s * 0.25f), gain * (s % 2 == 0 ? 0.12f : 0.08f));
                    break;
                case Groove.Brush:
                    for (var b = 0; b < 4; b++)
                    {
                        Add(Instruments.Ride(Noise), At(t0, b), gain * (b % 2 == 1 ? 0.12f : 0.09f));
                        if (b % 2 == 1)
                            Add(Instruments.Ride(Noise), At(t0, b + 2f / 3f), gain * 0.07f);
                        Add(Instruments.Hat(Noise, 0.06f), At(t0, b), gain * 0.06f);
                    }
                    Add(Instruments.Kick(), At(t0), gain * 0.5f);
                    Add(Instruments.Kick(), At(t0, 2f), gain * 0.35f);
                    Add(Instruments.Snare(Noise, 0.05f), At(t0, 3f), gain * 0.14f, 0.3f);
                    break;
                case Groove.Build:
                    // Snare hits closing in: quarters, eighths, then sixteenths over the bars.
                    var step = i < bars / 2 ? 1f : i < bars - 1 ? 0.5f : 0.25f;
                    for (var b = 0f; b < 4f - 0.001f; b += step)
                        Add(Instruments.Snare(Noise, 0.06f), At(t0, b), gain * (0.12f + 0.25f * (i * 4 + b) / (bars * 4)), 0.2f);
                    Add(Instruments.Kick(), At(t0), gain * 0.8f);
                    break;
            }
            if (last && groove is Groove.Pop or Groove.Drive or Groove.Pulse)
            {
                float[] pitches = { 200f, 160f, 125f, 100f };
                for (var k = 0; k < 4; k++)
                    Add(Instruments.Tom(Noise, pitches[k]), At(t0, 3f + k * 0.25f), gain * 0.45f, 0.2f);
            }
        }
    }

    public void Crash(int bar, float gain) => Add(Instruments.Crash(Noise), At(bar), gain, 0.3f);

    /// <summary>Plays a melody from <paramref name="bar"/>; off-beat eighths lean late when swung.</summary>
    public void Melody(int bar, List<Note> notes, Voice voice, float gain, float transpose = 0f, bool swing = false, float reverb = 0.35f)
    {
        foreach (var note in notes)
        {
            if (note.Pitch is not { } pitch)
                continue;
            var start = note.Start;
            var length = note.Length;
            if (swing && MathF.Abs(start % 1f - 0.5f) < 0.01f)
            {
                start += 1f / 6f;
                length -= 1f / 6f;
            }
            // Accents on the strong beats, a little under elsewhere: phrases breathe. A player is never
            // exactly on the grid either: a few milliseconds and a few per cent either way.
            var accent = start % 2f < 0.01f ? 1f : start % 1f < 0.01f ? 0.9f : 0.8f;
            var late = Noise.Noise() * 0.006f;
            var touch = 1f + Noise.Noise() * 0.06f;
            Add(voice(Midi(pitch + transpose), length * Beat * 0.94f), MathF.Max(0f, At(bar, start) + late), gain * accent * touch, reverb);
        }
    }

    /// <summary>A second voice under the melody: for each note the nearest chord tone at least a third below.</summary>
    public void Harmony(int bar, List<Note> notes, Chord[] chords, Voice voice, float gain, bool swing = false)
    {
        var under = new List<Note>();
        foreach (var note in notes)
        {
            if (note.Pitch is not { } pitch)
                continue;
            var chord = chords[Math.Min(chords.Length - 1, (int)(note.Start / 4f))];
            var best = pitch - 3f;
            for (var candidate = pitch - 3f; candidate >= pitch - 9f; candidate--)
            {
                if (chord.Holds(candidate))
                {
                    best = candidate;
                    break;
                }
            }
            under.Add(note with { Pitch = best });
        }
        Melody(bar, under, voice, gain, 0f, swing);
    }

    /// <summary>
    /// A solo over the chords: two-bar phrases of eighths and quarters on chord and scale tones,
    /// moving mostly by step, resting at the end of each phrase (seeded, so the same every build).
    /// </summary>
    public List<Note> Improvise(Chord[] chords, float[] scale, uint seed, float low, float high)
    {
        var random = new Synth(seed);
        var notes = new List<Note>();
        var pitch = (low + high) / 2f;
        for (var i = 0; i < chords.Length; i++)
        {
            var beat = 0f;
            var phraseEnd = i % 2 == 1;
            while (beat < 4f - 0.001f)
            {
                var start = i * 4f + beat;
                if (phraseEnd && beat >= 2.5f)
                {
                    notes.Add(new Note(start, 4f - beat, null));
                    break;
                }
                var length = random.Noise() > 0.1f ? 0.5f : 1f;
                var strong = beat % 1f < 0.01f;
                var step = (int)MathF.Round(random.Noise() * 2.2f);
                var candidate = pitch + step * 2f;
                candidate = Math.Clamp(candidate, low, high);
                // Strong beats land on the chord, the rest on the scale.
                candidate = strong ? NearestWhere(candidate, chords[i].Holds) : NearestWhere(candidate, n => scale.Contains(((n % 12) + 12) % 12));
                notes.Add(new Note(start, MathF.Min(length, 4f - beat), candidate));
                pitch = candidate;
                beat += length;
            }
        }
        return notes;
    }

    private static float NearestWhere(float pitch, Func<float, bool> fits)
    {
        for (var d = 0; d < 12; d++)
        {
            if (fits(pitch - d))
                return pitch - d;
            if (fits(pitch + d))
                return pitch + d;
        }
        return pitch;
    }

    /// <summary>The finished mix: dry plus room, gently limited to a peak under full scale.</summary>
    public float[] Render(float roomLevel = 0.9f)
    {
        var room = Reverb.Process(send);
        var mix = new float[dry.Length];
        for (var i = 0; i < mix.Length; i++)
            mix[i] = dry[i] + room[i] * roomLevel;
        Normalize(mix, 1f);
        // A gentle limiter: loud peaks round off rather than clip, then headroom so the decoded stream never clips.
        for (var i = 0; i < mix.Length; i++)
            mix[i] = MathF.Tanh(mix[i] * 1.3f) / MathF.Tanh(1.3f);
        Normalize(mix, 0.7f);
        return mix;
    }
}
