using static SoundGen.Synth;

namespace SoundGen;

/// <summary>The sounds of the big moments: a big pull's build-up, a goal's crowd, a cup lifted.</summary>
public static class ShowEffects
{
    private const float TAU = 2f * MathF.PI;

    /// <summary>The cups in the order of their sound files ("celebration_0" .. "celebration_7").</summary>
    public const int CUP_COUNT = 8;

    /// <summary>A rising drone and a drum roll that tighten until the card turns.</summary>
    public static float[] BigPull()
    {
        var synth = new Synth(61);
        var b = Buffer(3.0f);
        var roll = new Svf();
        float p1 = 0f, p2 = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            var k = MathF.Min(1f, t / 2.6f);
            // Two detuned saws climbing a fifth, their filter opening with the rise.
            var f = Midi(50f + 7f * k * k);
            p1 += TAU * f / SR;
            p2 += TAU * f * 1.006f / SR;
            var drone = (Saw(p1, f, 14) + Saw(p2, f * 1.006f, 14)) * 0.5f;
            // The roll: noise pulses whose rate rises from 8 to 28 a second.
            var rate = 8f + 20f * k;
            var pulse = MathF.Pow(0.5f + 0.5f * MathF.Cos(TAU * rate * t), 6f);
            roll.Process(synth.Noise(), 1800f + 2000f * k, 1.1f);
            var env = Gate(t, 0.3f, 2.4f, 0.3f);
            b[i] = (drone * (0.25f + 0.35f * k) + roll.Band * pulse * (0.4f + 0.6f * k)) * env;
        }
        var lp = new Svf();
        for (var i = 0; i < b.Length; i++)
        {
            lp.Process(b[i], 2400f, 0.7f);
            b[i] = lp.Low;
        }
        SoftClip(b, 1.2f);
        Normalize(b, 0.75f);
        Edges(b);
        return b;
    }

    /// <summary>A crowd that erupts and stays up for the goal's moment, with claps in it.</summary>
    public static float[] GoalCrowd()
    {
        var synth = new Synth(71);
        var b = Buffer(2.4f);
        var low = new Svf();
        var high = new Svf();
        var wobble = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            var n = synth.Noise();
            low.Process(n, 700f + 250f * MathF.Sin(TAU * 0.7f * t), 0.9f);
            high.Process(n, 1900f, 1.3f);
            wobble += (synth.Noise() * 0.5f - wobble * 0.002f) * 0.005f;
            var env = Gate(t, 0.08f, 1.5f, 0.8f) * (0.85f + MathF.Max(-0.25f, MathF.Min(0.25f, wobble)));
            b[i] = (low.Band + high.Band * 0.6f) * env;
        }
        // Scattered claps: short bursts of bright noise.
        for (var c = 0; c < 40; c++)
        {
            var at = 0.15f + (synth.Noise() * 0.5f + 0.5f) * 1.8f;
            var clap = Buffer(0.05f);
            var bp = new Svf();
            for (var i = 0; i < clap.Length; i++)
            {
                bp.Process(synth.Noise(), 1400f, 1.5f);
                clap[i] = bp.Band * Pluck(i / SR, 0.001f, 0.012f);
            }
            Mix(b, clap, at, 0.5f);
        }
        SoftClip(b, 1.3f);
        Normalize(b, 0.8f);
        Edges(b);
        return b;
    }

    // Each cup's own fanfare: the key it is in and the steps of its tune (semitones over the key, start, length).
    private static readonly (float Key, (float Step, float At, float Length)[] Tune)[] fanfares =
    {
        (60, new[] { (0f, 0f, 0.2f), (7f, 0.22f, 0.2f), (12f, 0.44f, 0.2f), (16f, 0.66f, 0.3f), (19f, 1.0f, 1.3f) }),
        (62, new[] { (0f, 0f, 0.3f), (4f, 0.32f, 0.15f), (7f, 0.5f, 0.15f), (12f, 0.68f, 0.3f), (16f, 1.0f, 1.3f) }),
        (65, new[] { (0f, 0f, 0.15f), (0f, 0.18f, 0.15f), (4f, 0.36f, 0.3f), (7f, 0.7f, 0.2f), (12f, 1.0f, 1.3f) }),
        (63, new[] { (7f, 0f, 0.2f), (4f, 0.22f, 0.2f), (7f, 0.44f, 0.2f), (12f, 0.66f, 0.3f), (16f, 1.0f, 1.3f) }),
        (58, new[] { (0f, 0f, 0.25f), (5f, 0.28f, 0.25f), (9f, 0.56f, 0.25f), (12f, 0.84f, 0.16f), (17f, 1.0f, 1.3f) }),
        (64, new[] { (0f, 0f, 0.12f), (4f, 0.14f, 0.12f), (7f, 0.28f, 0.12f), (12f, 0.42f, 0.45f), (7f, 0.9f, 0.1f), (12f, 1.0f, 1.3f) }),
        (61, new[] { (0f, 0f, 0.35f), (7f, 0.38f, 0.35f), (9f, 0.76f, 0.2f), (12f, 1.0f, 1.3f) }),
        (66, new[] { (12f, 0f, 0.15f), (7f, 0.17f, 0.15f), (12f, 0.34f, 0.15f), (16f, 0.51f, 0.4f), (19f, 1.0f, 1.3f) }),
    };

    /// <summary>The celebration of cup <paramref name="cup"/> (0..7): its fanfare over a cheering crowd, a cymbal on the landing.</summary>
    public static float[] Celebration(int cup)
    {
        var (key, tune) = fanfares[cup % fanfares.Length];
        var synth = new Synth(81 + (uint)cup);
        var b = Buffer(2.8f);
        var crowd = GoalCrowd();
        Mix(b, crowd, 0.2f, 0.35f);
        foreach (var (step, at, length) in tune)
            Mix(b, Effects.Brass(Midi(key + step), length), at, 0.45f);
        foreach (var step in new float[] { 0, 4, 7, 12 })
            Mix(b, Effects.Brass(Midi(key + step - 12), 1.3f), 1.0f, 0.2f);
        var cymbal = Buffer(1.6f);
        var hp = new Svf();
        for (var i = 0; i < cymbal.Length; i++)
        {
            hp.Process(synth.Noise(), 3600f, 0.7f);
            cymbal[i] = hp.High * Pluck(i / SR, 0.002f, 0.5f);
        }
        Mix(b, cymbal, 1.0f, 0.25f);
        SoftClip(b, 1.2f);
        Normalize(b, 0.8f);
        Edges(b);
        return b;
    }
}
