namespace RosterGen;

/// <summary>The twelve rated attributes of a player, outfield then goalkeeping.</summary>
public sealed class Ratings
{
    public readonly int[] Outfield = new int[6]; // pace shooting passing dribbling defending physic
    public readonly int[] Keeper = new int[6];   // diving handling kicking positioning reflexes speed
    public int Overall;
}

public static class Attributes
{
    public static readonly string[] POSITIONS =
        ["GK", "LB", "RB", "LWB", "RWB", "CB", "CDM", "CM", "CAM", "LM", "RM", "LW", "RW", "LF", "RF", "CF", "ST"];

    private sealed record Profile(int[] Offsets, double[] Weights);

    // Offsets from the target overall and the weights the overall is computed with,
    // per primary position, over pace, shooting, passing, dribbling, defending, physic.
    private static Profile OutfieldProfile(string position) => position switch
    {
        "ST" => new([+2, +5, -9, 0, -45, +1], [.20, .45, .05, .20, 0, .10]),
        "CF" => new([+1, +3, -2, +3, -45, -6], [.15, .35, .15, .30, 0, .05]),
        "LW" or "RW" or "LF" or "RF" => new([+7, -3, -3, +4, -45, -14], [.30, .20, .15, .35, 0, 0]),
        "LM" or "RM" => new([+5, -6, 0, +2, -30, -10], [.30, .10, .25, .30, .05, 0]),
        "CAM" => new([-2, -1, +3, +4, -38, -14], [.10, .20, .35, .35, 0, 0]),
        "CM" => new([-8, -6, +4, +1, -14, -3], [.05, .10, .40, .25, .10, .10]),
        "CDM" => new([-10, -16, 0, -6, +3, +3], [0, 0, .30, .10, .35, .25]),
        "CB" => new([-12, -38, -15, -18, +4, +3], [.10, 0, .05, 0, .60, .25]),
        "LB" or "RB" => new([+4, -25, -6, -5, 0, -4], [.30, 0, .15, .10, .35, .10]),
        "LWB" or "RWB" => new([+5, -22, -4, -2, -3, -5], [.30, 0, .20, .15, .25, .10]),
        _ => throw new ArgumentException("not an outfield position: " + position),
    };

    // Diving, handling, kicking, positioning, reflexes, speed.
    private static readonly int[] KEEPER_OFFSETS = [+1, -1, -9, 0, +2, -20];
    private static readonly double[] KEEPER_WEIGHTS = [.24, .22, .06, .22, .26, 0];

    public static Ratings Generate(string primary, int target, Rng rng)
    {
        var r = new Ratings();
        if (primary == "GK")
        {
            Fit(r.Keeper, KEEPER_OFFSETS, KEEPER_WEIGHTS, target, rng, 0, 20);
            // A keeper's outfield numbers are low but not absurd: decent kicking hands
            // him some passing, and keepers are big.
            double lift = (target - 60) / 3.0;
            r.Outfield[0] = Clamp(rng.Normal(38 + lift, 7), 20, 75);
            r.Outfield[1] = Clamp(rng.Normal(15, 4), 5, 35);
            r.Outfield[2] = Clamp(rng.Normal(35 + lift, 7), 15, 75);
            r.Outfield[3] = Clamp(rng.Normal(24 + lift / 2, 6), 8, 55);
            r.Outfield[4] = Clamp(rng.Normal(15, 4), 5, 35);
            r.Outfield[5] = Clamp(rng.Normal(42 + lift, 8), 25, 80);
            r.Overall = Weighted(r.Keeper, KEEPER_WEIGHTS);
            return r;
        }

        var profile = OutfieldProfile(primary);
        // Pace traded against strength gives quick-light and slow-strong players of one position.
        double build = rng.Normal(0, 5);
        Fit(r.Outfield, profile.Offsets, profile.Weights, target, rng, build, 10);
        for (int i = 0; i < 6; i++) r.Keeper[i] = rng.Range(5, 15);
        r.Overall = Weighted(r.Outfield, profile.Weights);
        return r;
    }

    /// <summary>Noisy values around the profile, then shifted until their weighted mean
    /// lands on the target, so the overall follows from the attributes.</summary>
    private static void Fit(int[] values, int[] offsets, double[] weights, int target, Rng rng, double build, int floor)
    {
        var raw = new double[6];
        for (int i = 0; i < 6; i++)
        {
            // A side the position never uses (a striker's tackling) grows only half as fast
            // with class, or every star would be good at everything.
            double basis = weights[i] == 0 && offsets[i] <= -20 ? 60 + (target - 60) / 2.0 : target;
            raw[i] = basis + offsets[i] + rng.Normal(0, 4);
        }
        raw[0] += build;
        raw[5] -= build;
        for (int i = 0; i < 6; i++) values[i] = Clamp(raw[i], floor, 99);

        for (int pass = 0; pass < 6; pass++)
        {
            int delta = target - Weighted(values, weights);
            if (delta == 0) break;
            for (int i = 0; i < 6; i++)
            {
                if (weights[i] > 0) values[i] = Clamp(values[i] + delta, floor, 99);
            }
        }
    }

    public static int Weighted(int[] values, double[] weights)
    {
        double sum = 0, total = 0;
        for (int i = 0; i < 6; i++)
        {
            sum += values[i] * weights[i];
            total += weights[i];
        }
        return Clamp(sum / total, 1, 99);
    }

    /// <summary>The overall a player's own attributes give for his primary position;
    /// the self-check compares the table against it.</summary>
    public static int OverallFor(string primary, Ratings r) =>
        primary == "GK" ? Weighted(r.Keeper, KEEPER_WEIGHTS) : Weighted(r.Outfield, OutfieldProfile(primary).Weights);

    public static int Clamp(double v, int lo, int hi)
    {
        int i = (int)Math.Round(v, MidpointRounding.AwayFromZero);
        return i < lo ? lo : i > hi ? hi : i;
    }

    // Second and third positions a player of a primary position is also listed for.
    public static string[] Neighbours(string primary) => primary switch
    {
        "ST" => ["CF", "LW", "RW"],
        "CF" => ["ST", "CAM", "LF", "RF"],
        "LW" => ["LM", "LF", "ST"],
        "RW" => ["RM", "RF", "ST"],
        "LM" => ["LW", "LB", "CM"],
        "RM" => ["RW", "RB", "CM"],
        "CAM" => ["CM", "CF", "LW", "RW"],
        "CM" => ["CDM", "CAM", "LM", "RM"],
        "CDM" => ["CM", "CB"],
        "CB" => ["CDM", "LB", "RB"],
        "LB" => ["LWB", "LM", "CB"],
        "RB" => ["RWB", "RM", "CB"],
        "LWB" => ["LB", "LM"],
        "RWB" => ["RB", "RM"],
        _ => [],
    };
}
