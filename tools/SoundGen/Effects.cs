using static SoundGen.Synth;

namespace SoundGen;

/// <summary>The game's sound effects.</summary>
public static class Effects
{
    private const float TAU = 2f * MathF.PI;

    /// <summary>A soft, low "thock" as a button goes down.</summary>
    public static float[] ButtonPress()
    {
        var synth = new Synth(11);
        var b = Buffer(0.09f);
        var lp = new Svf();
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            var f = 150f + 110f * MathF.Exp(-t / 0.012f);
            phase += TAU * f / SR;
            lp.Process(synth.Noise(), 1800f);
            b[i] = MathF.Sin(phase) * Pluck(t, 0.002f, 0.022f) + lp.Low * 0.5f * Pluck(t, 0.0005f, 0.004f);
        }
        Normalize(b, 0.55f);
        Edges(b);
        return b;
    }

    /// <summary>A lighter, higher tick as the button comes back up.</summary>
    public static float[] ButtonRelease()
    {
        var synth = new Synth(12);
        var b = Buffer(0.06f);
        var hp = new Svf();
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            var f = 620f + 260f * MathF.Exp(-t / 0.008f);
            phase += TAU * f / SR;
            hp.Process(synth.Noise(), 2500f);
            b[i] = MathF.Sin(phase) * Pluck(t, 0.001f, 0.012f) * 0.8f + hp.High * 0.35f * Pluck(t, 0.0003f, 0.003f);
        }
        Normalize(b, 0.45f);
        Edges(b);
        return b;
    }

    /// <summary>A crisp tick for toggles and list steps.</summary>
    public static float[] Click()
    {
        var synth = new Synth(13);
        var b = Buffer(0.045f);
        var bp = new Svf();
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            bp.Process(synth.Noise(), 3200f, 2f);
            b[i] = MathF.Sin(TAU * 1650f * t) * Pluck(t, 0.0005f, 0.008f) + bp.Band * Pluck(t, 0.0002f, 0.004f);
        }
        Normalize(b, 0.5f);
        Edges(b, 0.002f);
        return b;
    }

    /// <summary>A soft, round blip as the keyboard or gamepad focus lands on something: quieter than a press.</summary>
    public static float[] Hover()
    {
        var b = Buffer(0.05f);
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            // A short upward glide reads as "here", not as a press.
            var f = 880f + 220f * (1f - MathF.Exp(-t / 0.01f));
            phase += TAU * f / SR;
            b[i] = MathF.Sin(phase) * Pluck(t, 0.003f, 0.014f);
        }
        Normalize(b, 0.28f);
        Edges(b, 0.003f);
        return b;
    }

    /// <summary>The foil tears (a rising whoosh), then the cards glitter out (a shimmer of high bells).</summary>
    public static float[] PackOpen()
    {
        var synth = new Synth(21);
        var b = Buffer(2.0f);
        var bp = new Svf();
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            var sweep = t < 0.8f ? t / 0.8f : 1f;
            var cutoff = 300f * MathF.Pow(12f, sweep);
            bp.Process(synth.Noise(), cutoff, 1.6f);
            var env = Gate(t, 0.55f, 0.1f, 0.5f);
            b[i] = bp.Band * env * 0.9f;
        }
        // Pentatonic bells in a rising scatter; each rings with a slight shimmer of tremolo.
        float[] notes = { 84, 86, 88, 91, 93, 96, 98, 100, 103, 96, 100, 105 };
        for (var n = 0; n < notes.Length; n++)
        {
            var start = 0.55f + n * 0.075f + synth.Noise() * 0.015f;
            var f = Midi(notes[n]);
            var bell = Buffer(0.9f);
            for (var i = 0; i < bell.Length; i++)
            {
                var t = i / SR;
                var tremolo = 0.75f + 0.25f * MathF.Sin(TAU * 9f * t + n);
                bell[i] = (MathF.Sin(TAU * f * t) + 0.3f * MathF.Sin(TAU * f * 2.76f * t) * MathF.Exp(-t / 0.08f))
                          * Pluck(t, 0.003f, 0.28f) * tremolo;
            }
            Mix(b, bell, start, 0.22f);
        }
        Normalize(b, 0.8f);
        Edges(b);
        return b;
    }

    /// <summary>A stadium air horn over a crowd that roars up and dies away.</summary>
    public static float[] Goal()
    {
        var synth = new Synth(31);
        var b = Buffer(2.8f);
        var crowdLow = new Svf();
        var crowdHigh = new Svf();
        var swell = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            var n = synth.Noise();
            crowdLow.Process(n, 900f, 0.8f);
            crowdHigh.Process(n, 2200f, 1.2f);
            // A slow random wobble makes the noise read as many voices rather than a hiss.
            swell += (synth.Noise() * 0.5f - swell * 0.002f) * 0.004f;
            var env = Gate(t, 0.35f, 1.4f, 1.0f) * (0.85f + MathF.Max(-0.3f, MathF.Min(0.3f, swell)));
            b[i] = (crowdLow.Band * 0.8f + crowdHigh.Band * 0.5f) * env * 0.9f;
        }
        var horn = Buffer(1.1f);
        var lp = new Svf();
        float p1 = 0f, p2 = 0f;
        for (var i = 0; i < horn.Length; i++)
        {
            var t = i / SR;
            var vibrato = 1f + 0.004f * MathF.Sin(TAU * 5.5f * t);
            var f1 = 233f * vibrato;
            var f2 = 293.7f * vibrato;
            p1 += TAU * f1 / SR;
            p2 += TAU * f2 / SR;
            var raw = Saw(p1, f1, 18) + Saw(p2, f2, 18);
            lp.Process(raw, 1400f + 600f * Pluck(t, 0.02f, 0.2f), 0.9f);
            horn[i] = lp.Low * Gate(t, 0.03f, 0.85f, 0.2f);
        }
        Mix(b, horn, 0.05f, 0.9f);
        SoftClip(b, 1.3f);
        Normalize(b, 0.8f);
        Edges(b);
        return b;
    }

    /// <summary>The referee's pea whistle: two short blasts and a long one.</summary>
    public static float[] FinalWhistle()
    {
        var synth = new Synth(41);
        var b = Buffer(2.0f);
        (float start, float length)[] blasts = { (0.02f, 0.26f), (0.42f, 0.26f), (0.82f, 1.0f) };
        foreach (var (start, length) in blasts)
        {
            var blast = Buffer(length + 0.05f);
            var breath = new Svf();
            var phase = 0f;
            for (var i = 0; i < blast.Length; i++)
            {
                var t = i / SR;
                // The pea rattling in the chamber warbles the pitch.
                var f = 2900f + 130f * MathF.Sin(TAU * 27f * t) + 40f * synth.Noise();
                phase += TAU * f / SR;
                breath.Process(synth.Noise(), 3000f, 3f);
                var env = Gate(t, 0.012f, length - 0.05f, 0.04f);
                blast[i] = (MathF.Sin(phase) * 0.8f + breath.Band * 0.35f) * env;
            }
            Mix(b, blast, start);
        }
        Normalize(b, 0.7f);
        Edges(b);
        return b;
    }

    /// <summary>A brass fanfare rising to a held major chord, with a cymbal on the landing.</summary>
    public static float[] CupWon()
    {
        var synth = new Synth(51);
        var b = Buffer(3.2f);
        (float note, float at, float length)[] melody =
        {
            (67, 0.00f, 0.16f), (67, 0.18f, 0.16f), (67, 0.36f, 0.16f), (72, 0.54f, 0.5f),
            (76, 1.00f, 0.16f), (79, 1.18f, 1.8f),
        };
        foreach (var (note, at, length) in melody)
            Mix(b, Brass(Midi(note), length), at, 0.5f);
        // The held chord under the last note.
        foreach (var note in new float[] { 60, 64, 67, 72 })
            Mix(b, Brass(Midi(note), 1.7f), 1.18f, 0.22f);
        var cymbal = Buffer(2.0f);
        var hp = new Svf();
        for (var i = 0; i < cymbal.Length; i++)
        {
            var t = i / SR;
            hp.Process(synth.Noise(), 3600f, 0.7f);
            cymbal[i] = hp.High * Pluck(t, 0.002f, 0.6f);
        }
        Mix(b, cymbal, 1.18f, 0.25f);
        SoftClip(b, 1.2f);
        Normalize(b, 0.8f);
        Edges(b);
        return b;
    }

    /// <summary>Two quick rising tones: a coin dropping into the purse.</summary>
    public static float[] Coin()
    {
        var b = Buffer(0.38f);
        Mix(b, Chime(Midi(83), 0.09f), 0f, 0.8f);
        Mix(b, Chime(Midi(88), 0.3f), 0.07f, 0.9f);
        Normalize(b, 0.6f);
        Edges(b);
        return b;
    }

    private static float[] Chime(float f, float length)
    {
        var b = Buffer(length);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            var tone = MathF.Sin(TAU * f * t) + 0.35f * MathF.Sin(TAU * f * 2f * t) + 0.12f * MathF.Sin(TAU * f * 3f * t);
            b[i] = tone * Pluck(t, 0.002f, length * 0.45f);
        }
        return b;
    }

    /// <summary>A brass-like note: a sawtooth whose filter opens on the attack.</summary>
    public static float[] Brass(float f, float length)
    {
        var b = Buffer(length + 0.15f);
        var lp = new Svf();
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            var vibrato = 1f + 0.005f * MathF.Sin(TAU * 5f * t) * MathF.Min(1f, t / 0.3f);
            phase += TAU * f * vibrato / SR;
            var env = Gate(t, 0.025f, length - 0.025f, 0.15f);
            lp.Process(Saw(phase, f, 16), f * (2f + 4f * env), 0.8f);
            b[i] = lp.Low * env;
        }
        return b;
    }
}
