/*
 * Renders three background loops from code, each as one mono float buffer. A track picks a tempo,
 * a chord table and a seeded noise source, allocates a buffer exactly four bars long, then walks
 * the bars and mixes in notes made by the private instrument methods. Each instrument returns a
 * fresh buffer with its envelope already applied, so a track decides only pitch, start time and
 * gain. Finish must come last, because it shapes and scales the whole sum in place.
 */
using static SoundGen.Synth;

namespace SoundGen;

/// <summary>
/// Short chord loops for the background playlist. Every note is mixed in with wrap-round,
/// so tails that run past the end sound at the start and the loop has no seam.
/// </summary>
public static class Music
{
    private const float TAU = 2f * MathF.PI;

    /// <summary>
    /// Bass and Tones hold MIDI note numbers, not frequencies. Midi converts them, with 69 giving
    /// 440 Hz and each 12 doubling the pitch.
    /// </summary>
    private sealed record Chord(float Bass, float[] Tones);

    /// <summary>Menu: an easy-going I–V–vi–IV at 96 beats a minute with a rippling arpeggio.</summary>
    public static float[] Menu()
    {
        const float beat = 60f / 96f;
        Chord[] chords =
        {
            new(48, new float[] { 60, 64, 67 }),
            new(43, new float[] { 59, 62, 67 }),
            new(45, new float[] { 60, 64, 69 }),
            new(41, new float[] { 60, 65, 69 }),
        };
        // One noise source serves the whole track, and each snare or hat draws from where the last
        // one stopped. Reordering those calls or changing a decay therefore alters the noise in
        // every later hit.
        var synth = new Synth(101);
        // Sixteen beats of 0.625 s make 10 s, or 220500 samples. No room is added for tails, since
        // extra length would put a gap in the loop.
        var song = Buffer(beat * 4 * chords.Length);
        // Indexes into arpNotes, one for each eighth note of the bar, so values must stay within 0
        // to 3.
        int[] arp = { 0, 1, 2, 3, 2, 1, 2, 1 };
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            var t0 = bar * 4 * beat;
            foreach (var tone in chord.Tones)
                Mix(song, Pad(Midi(tone), 4 * beat), t0, 0.16f, wrap: true);
            // Held for 1.8 of its 2 beats, so it has died away before the next bass note: about
            // 1.2 s against 1.25 s.
            Mix(song, Bass(Midi(chord.Bass), 1.8f * beat), t0, 0.5f, wrap: true);
            Mix(song, Bass(Midi(chord.Bass), 1.8f * beat), t0 + 2 * beat, 0.45f, wrap: true);
            // Needs at least three tones in the chord. The first bar gives 72, 76, 79 and 84, the
            // last being the first tone two octaves up.
            float[] arpNotes = { chord.Tones[0] + 12, chord.Tones[1] + 12, chord.Tones[2] + 12, chord.Tones[0] + 24 };
            for (var step = 0; step < 8; step++)
                Mix(song, Pluck(Midi(arpNotes[arp[step]]), 0.5f), t0 + step * beat / 2f, step % 2 == 0 ? 0.16f : 0.11f, wrap: true);
            for (var b = 0; b < 4; b++)
            {
                if (b % 2 == 0)
                    Mix(song, Kick(), t0 + b * beat, 0.55f, wrap: true);
                else
                    Mix(song, Snare(synth, 0.1f), t0 + b * beat, 0.16f, wrap: true);
                Mix(song, Hat(synth, 0.03f), t0 + (b + 0.5f) * beat, 0.09f, wrap: true);
            }
        }
        Finish(song);
        return song;
    }

    /// <summary>Matchday: a driving vi–IV–I–V at 120 with four-on-the-floor and brass stabs.</summary>
    public static float[] Matchday()
    {
        const float beat = 0.5f;
        Chord[] chords =
        {
            new(45, new float[] { 57, 60, 64 }),
            new(41, new float[] { 57, 60, 65 }),
            new(48, new float[] { 55, 60, 64 }),
            new(43, new float[] { 55, 59, 62 }),
        };
        var synth = new Synth(202);
        var song = Buffer(beat * 4 * chords.Length);
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            var t0 = bar * 4 * beat;
            foreach (var tone in chord.Tones)
            {
                Mix(song, Effects.Brass(Midi(tone + 12), 0.35f), t0, 0.09f, wrap: true);
                // The second stab falls on the off-beat after beat two, 0.75 s into the bar,
                // shorter and quieter than the first.
                Mix(song, Effects.Brass(Midi(tone + 12), 0.2f), t0 + 1.5f * beat, 0.07f, wrap: true);
                Mix(song, Pad(Midi(tone), 4 * beat), t0, 0.07f, wrap: true);
            }
            for (var eighth = 0; eighth < 8; eighth++)
            {
                // Odd eighths jump up an octave, so the first bar alternates 45 and 57.
                var octave = eighth % 2 == 1 ? 12 : 0;
                Mix(song, Bass(Midi(chord.Bass + octave), beat * 0.45f), t0 + eighth * beat / 2f, 0.34f, wrap: true);
            }
            for (var b = 0; b < 4; b++)
            {
                Mix(song, Kick(), t0 + b * beat, 0.6f, wrap: true);
                if (b % 2 == 1)
                    Mix(song, Clap(synth), t0 + b * beat, 0.24f, wrap: true);
            }
            // Sixteenth notes. Steps 2, 6, 10 and 14, halfway between the beats, ring longer than
            // the rest, and even steps are louder than odd ones.
            for (var s = 0; s < 16; s++)
                Mix(song, Hat(synth, s % 4 == 2 ? 0.05f : 0.02f), t0 + s * beat / 4f, s % 2 == 0 ? 0.07f : 0.045f, wrap: true);
        }
        Finish(song);
        return song;
    }

    /// <summary>Locker room: a mellow ii–V–I–vi in sevenths at 84, electric piano and a walking bass.</summary>
    public static float[] LockerRoom()
    {
        const float beat = 60f / 84f;
        Chord[] chords =
        {
            new(50, new float[] { 60, 65, 69, 72 }),
            new(43, new float[] { 59, 62, 65, 69 }),
            new(48, new float[] { 59, 64, 67, 71 }),
            new(45, new float[] { 60, 64, 67, 69 }),
        };
        // One row for each chord and one note for each beat, indexed by bar and b, so a new chord
        // needs a new row. The last row ends on 49, a semitone below the 50 that the loop returns
        // to.
        float[][] walks =
        {
            new float[] { 50, 53, 57, 55 },
            new float[] { 43, 47, 50, 49 },
            new float[] { 48, 52, 55, 47 },
            new float[] { 45, 48, 52, 49 },
        };
        var synth = new Synth(303);
        var song = Buffer(beat * 4 * chords.Length);
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            var t0 = bar * 4 * beat;
            foreach (var tone in chord.Tones)
            {
                Mix(song, EPiano(Midi(tone), 2.2f), t0, 0.11f, wrap: true);
                // Starts about 1.79 s into a bar of 2.86 s and lasts 1.4 s, so it rings into the
                // next bar, or into the first one after the last.
                Mix(song, EPiano(Midi(tone), 1.4f), t0 + 2.5f * beat, 0.07f, wrap: true);
            }
            for (var b = 0; b < 4; b++)
            {
                Mix(song, Bass(Midi(walks[bar][b]), beat * 0.9f), t0 + b * beat, 0.42f, wrap: true);
                // Swung brushes: the off-beat lands two thirds of the way through the beat.
                Mix(song, Hat(synth, 0.07f), t0 + b * beat, 0.05f, wrap: true);
                Mix(song, Hat(synth, 0.04f), t0 + (b + 2f / 3f) * beat, 0.035f, wrap: true);
                if (b == 0 || b == 2)
                    Mix(song, Kick(), t0 + b * beat, 0.32f, wrap: true);
                if (b == 3)
                    Mix(song, Snare(synth, 0.05f), t0 + b * beat, 0.1f, wrap: true);
            }
        }
        Finish(song);
        return song;
    }

    /// <summary>
    /// Clipping comes first so that the final peak is exactly 0.7; the other way round it would end
    /// near tanh(0.77), about 0.65. No edge fades are applied, as they would make a dip at the loop
    /// point.
    /// </summary>
    private static void Finish(float[] song)
    {
        SoftClip(song, 1.1f);
        Normalize(song, 0.7f);
    }

    /// <summary>Two slightly detuned saws, darkened, swelling in and out.</summary>
    private static float[] Pad(float f, float length)
    {
        var b = Buffer(length + 0.5f);
        var lp = new Svf();
        float p1 = 0f, p2 = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            // The two phases run 0.4% above and below f, so they drift apart and beat slowly,
            // about 3.5 times a second at 440 Hz.
            p1 += TAU * f * 1.004f / SR;
            p2 += TAU * f * 0.996f / SR;
            lp.Process(Saw(p1, f, 12) + Saw(p2, f, 12), 1100f, 0.7f);
            // The release begins at length and ends at length + 0.5, just filling the buffer. A
            // 2.5 s pad thus fades out under the next chord's rise.
            b[i] = lp.Low * Gate(t, 0.3f, length - 0.3f, 0.5f);
        }
        return b;
    }

    /// <summary>A round bass: sine with a touch of its octave so small speakers still carry it.</summary>
    private static float[] Bass(float f, float length)
    {
        var b = Buffer(length + 0.08f);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            var tone = MathF.Sin(TAU * f * t) + 0.35f * Triangle(TAU * 2f * f * t);
            // The last factor drops the level from 1 towards 0.75, giving each note a slight
            // accent at its start.
            b[i] = tone * Gate(t, 0.006f, length, 0.07f) * (0.75f + 0.25f * MathF.Exp(-t / 0.15f));
        }
        return b;
    }

    /// <summary>
    /// This name hides the imported envelope of the same name, so the envelope has to be called as
    /// Synth.Pluck throughout this class.
    /// </summary>
    private static float[] Pluck(float f, float length)
    {
        var b = Buffer(length);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            b[i] = (Triangle(TAU * f * t) + 0.25f * MathF.Sin(TAU * 2f * f * t)) * Synth.Pluck(t, 0.003f, 0.16f);
        }
        return b;
    }

    /// <summary>A two-operator FM tone: bright on the strike, mellow as it rings.</summary>
    private static float[] EPiano(float f, float length)
    {
        var b = Buffer(length);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            // The modulation depth falls from 1.6 to about 0.59 after 0.25 s, which removes the
            // overtones sooner than the note itself fades.
            var index = 1.6f * MathF.Exp(-t / 0.25f);
            b[i] = MathF.Sin(TAU * f * t + index * MathF.Sin(TAU * f * t)) * Synth.Pluck(t, 0.004f, length * 0.4f);
        }
        return b;
    }

    private static float[] Kick()
    {
        var b = Buffer(0.3f);
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            // The pitch drops from 138 Hz towards 48 Hz. Phase is summed sample by sample because
            // multiplying a changing frequency by t would bend the pitch wrongly.
            phase += TAU * (48f + 90f * MathF.Exp(-t / 0.03f)) / SR;
            b[i] = MathF.Sin(phase) * Synth.Pluck(t, 0.001f, 0.12f);
        }
        return b;
    }

    private static float[] Snare(Synth synth, float decay)
    {
        // Four time constants, by which point the envelope is down to about 2%.
        var b = Buffer(decay * 4f);
        var bp = new Svf();
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            bp.Process(synth.Noise(), 1900f, 0.9f);
            b[i] = (bp.Band + 0.4f * MathF.Sin(TAU * 190f * t) * MathF.Exp(-t / 0.03f)) * Synth.Pluck(t, 0.001f, decay);
        }
        return b;
    }

    private static float[] Clap(Synth synth)
    {
        var b = Buffer(0.3f);
        var bp = new Svf();
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            bp.Process(synth.Noise(), 1500f, 1.4f);
            // Three hands not quite together, then the room.
            var env = 0f;
            // Bursts start at 0, 11 and 22 ms, and the envelope is zero before each start. Taking
            // the maximum instead of the sum keeps env at or below 1 where they overlap.
            for (var k = 0; k < 3; k++)
                env = MathF.Max(env, Synth.Pluck(t - k * 0.011f, 0.001f, 0.008f));
            env = MathF.Max(env, 0.6f * Synth.Pluck(t - 0.033f, 0.001f, 0.07f));
            b[i] = bp.Band * env;
        }
        return b;
    }

    private static float[] Hat(Synth synth, float decay)
    {
        var b = Buffer(decay * 5f);
        var hp = new Svf();
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            hp.Process(synth.Noise(), 3600f, 0.7f);
            // Process must run before High is read, once for each sample, because the filter
            // carries its state forward.
            b[i] = hp.High * Synth.Pluck(t, 0.0005f, decay);
        }
        return b;
    }
}
