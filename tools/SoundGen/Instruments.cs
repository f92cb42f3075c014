using static SoundGen.Synth;

namespace SoundGen;

/// <summary>The voices of the music: each renders one note into a fresh buffer.</summary>
public static class Instruments
{
    private const float TAU = 2f * MathF.PI;

    // A ring cut off where its buffer ends would click; the last few milliseconds fade to nothing.
    private static float[] Tail(float[] b, float seconds = 0.03f)
    {
        var n = Math.Min(b.Length, (int)(seconds * SR));
        for (var i = 0; i < n; i++)
            b[b.Length - 1 - i] *= i / (float)n;
        return b;
    }

    /// <summary>Two slightly detuned saws, darkened, swelling in and out.</summary>
    public static float[] Pad(float f, float length, float brightness = 1100f)
    {
        var b = Buffer(length + 0.6f);
        var lp = new Svf();
        float p1 = 0f, p2 = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            p1 += TAU * f * 1.004f / SR;
            p2 += TAU * f * 0.996f / SR;
            lp.Process(Saw(p1, f, 10) + Saw(p2, f, 10), brightness, 0.7f);
            b[i] = lp.Low * Gate(t, 0.35f, MathF.Max(0f, length - 0.35f), 0.6f);
        }
        return b;
    }

    /// <summary>A round bass: sine with a touch of its octave so small speakers still carry it.</summary>
    public static float[] Bass(float f, float length)
    {
        var b = Buffer(length + 0.08f);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            var tone = MathF.Sin(TAU * f * t) + 0.35f * Triangle(TAU * 2f * f * t) + 0.12f * MathF.Sin(TAU * 3f * f * t);
            b[i] = tone * Gate(t, 0.006f, length, 0.07f) * (0.75f + 0.25f * MathF.Exp(-t / 0.15f));
        }
        return b;
    }

    /// <summary>A plucked upright: a thump on the strike, then a short woody ring.</summary>
    public static float[] Upright(float f, float length)
    {
        var b = Buffer(length + 0.1f);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            var tone = MathF.Sin(TAU * f * t) + 0.3f * MathF.Sin(TAU * 2f * f * t) * MathF.Exp(-t / 0.08f);
            b[i] = tone * Synth.Pluck(t, 0.004f, 0.45f) * Gate(t, 0f, length, 0.08f);
        }
        return b;
    }

    public static float[] Pluck(float f, float length)
    {
        var b = Buffer(length);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            b[i] = (Triangle(TAU * f * t) + 0.25f * MathF.Sin(TAU * 2f * f * t)) * Synth.Pluck(t, 0.003f, 0.16f);
        }
        return Tail(b);
    }

    /// <summary>A two-operator FM tone: bright on the strike, mellow as it rings.</summary>
    public static float[] EPiano(float f, float length)
    {
        var b = Buffer(length + 0.3f);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            var index = 1.6f * MathF.Exp(-t / 0.25f);
            b[i] = MathF.Sin(TAU * f * t + index * MathF.Sin(TAU * f * t)) * Synth.Pluck(t, 0.004f, MathF.Max(0.3f, length * 0.5f)) * Gate(t, 0f, length, 0.25f);
        }
        return b;
    }

    /// <summary>A soft singing lead: two saws under a filter that opens with the note, vibrato after a moment.</summary>
    public static float[] Lead(float f, float length)
    {
        var b = Buffer(length + 0.25f);
        var lp = new Svf();
        float p1 = 0f, p2 = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            var vibrato = 1f + 0.006f * MathF.Sin(TAU * 5.2f * t) * MathF.Min(1f, MathF.Max(0f, t - 0.25f) / 0.3f);
            p1 += TAU * f * vibrato * 1.003f / SR;
            p2 += TAU * f * vibrato * 0.997f / SR;
            var cutoff = 900f + 1800f * MathF.Exp(-t / 0.3f) + f;
            lp.Process(Saw(p1, f, 14) + 0.7f * Saw(p2, f, 14), cutoff, 0.9f);
            b[i] = lp.Low * Gate(t, 0.025f, length, 0.2f);
        }
        return b;
    }

    /// <summary>A bell or vibraphone: an inharmonic FM strike that rings out, with a slow shimmer.</summary>
    public static float[] Bell(float f, float length)
    {
        var ring = MathF.Max(0.6f, length + 0.8f);
        var b = Buffer(ring);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            var index = 2.2f * MathF.Exp(-t / 0.12f);
            var shimmer = 1f + 0.25f * MathF.Sin(TAU * 4.5f * t);
            b[i] = MathF.Sin(TAU * f * t + index * MathF.Sin(TAU * 3.5f * f * t)) * Synth.Pluck(t, 0.002f, 0.55f) * shimmer * 0.8f;
        }
        return Tail(b);
    }

    /// <summary>A breathy flute: a sine with a little of its octave and filtered breath at the start.</summary>
    public static float[] Flute(Synth noise, float f, float length)
    {
        var b = Buffer(length + 0.2f);
        var bp = new Svf();
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            var vibrato = 1f + 0.004f * MathF.Sin(TAU * 4.8f * t) * MathF.Min(1f, t / 0.4f);
            phase += TAU * f * vibrato / SR;
            bp.Process(noise.Noise(), f * 2f, 2f);
            var breath = bp.Band * (0.25f + 0.5f * MathF.Exp(-t / 0.06f));
            b[i] = (MathF.Sin(phase) + 0.18f * MathF.Sin(2f * phase) + breath) * Gate(t, 0.05f, length, 0.15f);
        }
        return b;
    }

    public static float[] Kick()
    {
        var b = Buffer(0.3f);
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            phase += TAU * (48f + 90f * MathF.Exp(-t / 0.03f)) / SR;
            b[i] = MathF.Sin(phase) * Synth.Pluck(t, 0.001f, 0.12f);
        }
        return Tail(b);
    }

    public static float[] Snare(Synth synth, float decay)
    {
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

    public static float[] Clap(Synth synth)
    {
        var b = Buffer(0.3f);
        var bp = new Svf();
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            bp.Process(synth.Noise(), 1500f, 1.4f);
            // Three hands not quite together, then the room.
            var env = 0f;
            for (var k = 0; k < 3; k++)
                env = MathF.Max(env, Synth.Pluck(t - k * 0.011f, 0.001f, 0.008f));
            env = MathF.Max(env, 0.6f * Synth.Pluck(t - 0.033f, 0.001f, 0.07f));
            b[i] = bp.Band * env;
        }
        return b;
    }

    public static float[] Hat(Synth synth, float decay)
    {
        var b = Buffer(decay * 5f);
        var hp = new Svf();
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            hp.Process(synth.Noise(), 3600f, 0.7f);
            b[i] = hp.High * Synth.Pluck(t, 0.0005f, decay);
        }
        return b;
    }

    /// <summary>A crash cymbal that marks the start of a section.</summary>
    public static float[] Crash(Synth synth)
    {
        var b = Buffer(2.4f);
        var hp = new Svf();
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            hp.Process(synth.Noise(), 3000f, 0.6f);
            b[i] = hp.High * Synth.Pluck(t, 0.002f, 0.7f);
        }
        return Tail(b);
    }

    /// <summary>A ride: a bright ping on a bed of hiss.</summary>
    public static float[] Ride(Synth synth)
    {
        var b = Buffer(0.9f);
        var hp = new Svf();
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            hp.Process(synth.Noise(), 4200f, 0.8f);
            var ping = (MathF.Sin(TAU * 3150f * t) * 0.5f + MathF.Sin(TAU * 4730f * t) * 0.3f) * MathF.Exp(-t / 0.08f);
            b[i] = (hp.High * 0.6f + ping * 0.4f) * Synth.Pluck(t, 0.001f, 0.22f);
        }
        return Tail(b);
    }

    /// <summary>A tom for fills: a falling sine with a little skin noise.</summary>
    public static float[] Tom(Synth synth, float pitch)
    {
        var b = Buffer(0.4f);
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / SR;
            phase += TAU * pitch * (1f + 0.6f * MathF.Exp(-t / 0.04f)) / SR;
            b[i] = (MathF.Sin(phase) + 0.15f * synth.Noise() * MathF.Exp(-t / 0.01f)) * Synth.Pluck(t, 0.001f, 0.14f);
        }
        return Tail(b);
    }
}
