/*
 * Turns a send signal into room sound of equal length, without the dry signal, which Song.Render
 * mixes in itself. Each sample feeds the combs in parallel, and their sum runs through the
 * all-passes in series. The delay lines live only within one call.
 */
namespace SoundGen;

/// <summary>
/// A small room (four combs into two all-passes, after Schroeder). Run over the loop twice so
/// the tail of the end rings on into the start, as it will when the track repeats.
/// </summary>
public static class Reverb
{
    private static readonly int[] COMBS = { 1116, 1188, 1277, 1356 };
    private static readonly int[] ALLPASSES = { 556, 341 };

    public static float[] Process(float[] input, float feedback = 0.8f, float damping = 0.35f)
    {
        // The delay lengths are in samples at 44100 Hz, so they scale with the rate; the minimum
        // of 1 keeps the modulo below from dividing by zero.
        var scale = Synth.SR / 44100f;
        var combs = COMBS.Select(n => new float[Math.Max(1, (int)(n * scale))]).ToArray();
        var combAt = new int[combs.Length];
        var combLow = new float[combs.Length];
        var passes = ALLPASSES.Select(n => new float[Math.Max(1, (int)(n * scale))]).ToArray();
        var passAt = new int[passes.Length];
        var output = new float[input.Length];
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < input.Length; i++)
            {
                var x = input[i];
                var sum = 0f;
                for (var c = 0; c < combs.Length; c++)
                {
                    var line = combs[c];
                    var y = line[combAt[c]];
                    // Low-passes the echo inside the loop, so highs fade faster than lows;
                    // feedback must stay under 1 for the tail to die away.
                    combLow[c] = y * (1f - damping) + combLow[c] * damping;
                    line[combAt[c]] = x + combLow[c] * feedback;
                    combAt[c] = (combAt[c] + 1) % line.Length;
                    sum += y;
                }
                for (var p = 0; p < passes.Length; p++)
                {
                    var line = passes[p];
                    var delayed = line[passAt[p]];
                    line[passAt[p]] = sum + delayed * 0.5f;
                    sum = delayed - sum;
                    passAt[p] = (passAt[p] + 1) % line.Length;
                }
                // The first round only fills the delay lines.
                if (round == 1)
                    output[i] = sum * 0.25f;
            }
        }
        return output;
    }
}
