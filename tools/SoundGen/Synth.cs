namespace SoundGen;

/// <summary>
/// A tiny additive/subtractive synthesiser writing into float buffers. Everything is
/// computed from fixed seeds, so the same build of the tool writes the same bytes.
/// </summary>
public sealed class Synth
{
    public const float SR = Wav.SAMPLE_RATE;

    private uint state;

    public Synth(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>White noise in [-1, 1] (xorshift32).</summary>
    public float Noise()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    public static float[] Buffer(float seconds) => new float[(int)MathF.Ceiling(seconds * SR)];

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>A band-limited sawtooth from its first harmonics (no aliasing at these pitches).</summary>
    public static float Saw(float phase, float frequency, int maxHarmonics = 24)
    {
        var sum = 0f;
        var n = Math.Min(maxHarmonics, (int)(SR / 2f / MathF.Max(frequency, 1f)));
        for (var k = 1; k <= n; k++)
            sum += MathF.Sin(phase * k) / k;
        return sum * 0.55f;
    }

    public static float Triangle(float phase)
    {
        var x = phase / (2f * MathF.PI);
        x -= MathF.Floor(x);
        return 4f * MathF.Abs(x - 0.5f) - 1f;
    }

    /// <summary>Attack, then exponential decay with the given time constant.</summary>
    public static float Pluck(float t, float attack, float decay)
    {
        if (t < 0f)
            return 0f;
        if (t < attack)
            return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, hold at 1, release over <paramref name="release"/> seconds.</summary>
    public static float Gate(float t, float attack, float hold, float release)
    {
        if (t < 0f)
            return 0f;
        if (t < attack)
            return t / attack;
        if (t < attack + hold)
            return 1f;
        var r = t - attack - hold;
        return r >= release ? 0f : 1f - r / release;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="into"/> at a time, wrapping round when <paramref name="wrap"/> (seamless loops).</summary>
    public static void Mix(float[] into, float[] source, float atSeconds, float gain = 1f, bool wrap = false)
    {
        var offset = (int)MathF.Round(atSeconds * SR);
        for (var i = 0; i < source.Length; i++)
        {
            var j = offset + i;
            if (wrap)
                j %= into.Length;
            else if (j >= into.Length)
                break;
            into[j] += source[i] * gain;
        }
    }

    /// <summary>Scales to the given peak.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var s in buffer)
            max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f)
            return;
        var k = peak / max;
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] *= k;
    }

    /// <summary>Short linear fades at both ends so a one-shot never starts or stops with a click.</summary>
    public static void Edges(float[] buffer, float seconds = 0.004f)
    {
        var n = Math.Min(buffer.Length / 2, (int)(seconds * SR));
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            buffer[i] *= k;
            buffer[buffer.Length - 1 - i] *= k;
        }
    }

    public static void SoftClip(float[] buffer, float drive = 1f)
    {
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] = MathF.Tanh(buffer[i] * drive);
    }
}

/// <summary>A state-variable filter (Chamberlin): low, band and high pass from one state.</summary>
public sealed class Svf
{
    private float low;
    private float band;

    public float Low => low;

    public float Band => band;

    public float High { get; private set; }

    public void Process(float input, float cutoff, float q = 0.7f)
    {
        var f = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoff, Synth.SR / 6f) / Synth.SR);
        var damping = 1f / MathF.Max(q, 0.5f);
        low += f * band;
        High = input - low - damping * band;
        band += f * High;
    }
}
