/*
 * Builds one display name from a nation's weighted name pools. Pool, first name, surname and style
 * roll are drawn from the caller's generator in that order, so reordering the draws changes the
 * names a seed gives.
 */
namespace RosterGen;

public static class PlayerNames
{
    public static string Make(Nation nation, bool isMale, Rng r)
    {
        var weights = nation.Pools.Select(p => p.Weight).ToArray();
        var pool = nation.Pools[r.PickWeighted(weights)].Pool;
        var firstNames = isMale ? pool.Male : pool.Female;
        string first = firstNames[r.Next(firstNames.Length)];
        string surname = pool.SurnameFor(r.Next(pool.Surnames.Length), isMale);
        string initial = char.ToUpperInvariant(first[0]) + ".";
        double roll = r.NextDouble();
        switch (pool.Style)
        {
            case NameStyle.EastAsian:
                return roll < 0.7 ? surname + " " + first : initial + " " + surname;
            // The limits are cumulative: a roll of 0.40 fails 0.35 but passes 0.45, giving first
            // name plus surname.
            case NameStyle.Lusophone:
                if (roll < 0.35) return first;
                if (roll < 0.45) return first + " " + surname;
                if (roll < 0.9) return initial + " " + surname;
                return surname;
            default:
                if (roll < 0.76) return initial + " " + surname;
                if (roll < 0.9) return first + " " + surname;
                return surname;
        }
    }
}
