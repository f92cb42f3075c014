/*
 * Turns the arguments into a plan, an output folder and a seed, builds the roster in memory,
 * writes it out and then runs the self-check. Bad arguments, or no repository when --out is
 * missing, return 2 before anything is written. A failed self-check returns 1, but by then the
 * files are already on disk, so callers must look at the exit code and not at whether files exist.
 */
using System.Globalization;
using RosterGen;

// Writes the game's football data: six ';' tables, the name list and, for the full
// roster, the league, card-design and chemistry-style files. Same seed, same bytes.

const ulong DEFAULT_SEED = 2024;

ulong seed = DEFAULT_SEED;
string? outDir = null;
bool small = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The guard needs a following argument, so a trailing --seed drops to the default case and
        // is reported as unknown. NumberStyles.None accepts digits only: "-1", "+5" and "1,000"
        // all return 2.
        case "--seed" when i + 1 < args.Length:
            if (!ulong.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out seed))
            {
                Console.Error.WriteLine("--seed needs a non-negative integer");
                return 2;
            }
            break;
        case "--out" when i + 1 < args.Length:
            outDir = args[++i];
            break;
        case "--small":
            small = true;
            break;
        case "--help" or "-h":
            Console.WriteLine("Usage: RosterGen [--seed N] [--out DIR] [--small]");
            Console.WriteLine("  --seed N   roster seed (default 2024)");
            Console.WriteLine("  --out DIR  output folder (default: assets/, or the test fixture folder with --small)");
            Console.WriteLine("  --small    the small fixture roster for tests");
            return 0;
        default:
            Console.Error.WriteLine("unknown argument " + args[i] + " (see --help)");
            return 2;
    }
}

// The working directory is tried before the program's own folder, so a run inside a checkout uses
// that checkout. Null is accepted as long as --out was given.
string? repo = FindRepo(Directory.GetCurrentDirectory()) ?? FindRepo(AppContext.BaseDirectory);
if (outDir == null)
{
    if (repo == null)
    {
        Console.Error.WriteLine("cannot find the repository (CupDraft.sln); pass --out");
        return 2;
    }
    outDir = small
        ? Path.Combine(repo, "tests", "CupDraft.Tests", "Fixtures", "roster")
        : Path.Combine(repo, "assets");
}
outDir = Path.GetFullPath(outDir);

// The flags ship with the game's assets; a fixture roster is checked against those.
string flagsDir = Directory.Exists(Path.Combine(outDir, "flags")) ? Path.Combine(outDir, "flags")
    : repo != null ? Path.Combine(repo, "assets", "flags")
    : Path.Combine(outDir, "flags");

// The icon counts equal the lengths of the builder's position lists (15 and 5 here, 120 and 36 for
// the full roster), so change both together. Zero minimums switch off the nation rebalancing.
var plan = small
    ? new RosterPlan
    {
        MenLeagues = Leagues.SmallMen, WomenLeagues = Leagues.SmallWomen,
        MenIcons = 15, WomenIcons = 5, MenClubless = 2, WomenClubless = 1,
        MenExtraMax = 2, WomenExtraMax = 2, MinPerNation = 0, MinPerFixedSpelling = 0, Small = true,
    }
    : new RosterPlan
    {
        MenLeagues = Leagues.Men, WomenLeagues = Leagues.Women,
        MenIcons = 120, WomenIcons = 36, MenClubless = 28, WomenClubless = 6,
        MenExtraMax = 6, WomenExtraMax = 3, MinPerNation = 3, MinPerFixedSpelling = 5, Small = false,
    };

// The fixture roster takes its own stream so it does not change when the full one is retuned.
var roster = new RosterBuilder(plan, small ? seed ^ 0x5A11UL : seed).Build();

Output.WriteTables(roster, Path.Combine(outDir, "tables"));
var nations = roster.AllPlayers.Select(p => p.Nation.FlagName);
string namesPath = Path.Combine(outDir, "names.json");
if (small)
{
    Output.WriteNames(nations, namesPath, maxMale: 6, maxFemale: 4, maxSurnames: 8);
}
else
{
    Output.WriteNames(nations, namesPath, maxMale: 16, maxFemale: 10, maxSurnames: 30);
    string config = Path.Combine(outDir, "config");
    Configs.WriteLeagues(plan.MenLeagues.Concat(plan.WomenLeagues), Path.Combine(config, "leagues.json"));
    Configs.WriteCardDesigns(plan.MenLeagues, plan.WomenLeagues, Path.Combine(config, "card_designs.json"));
    Configs.WriteChemistryStyles(Path.Combine(config, "chemistry_styles.json"));
}

// Runs after all the writing because the checks are handed the output paths, not the roster
// object.
var checks = new Checks();
checks.CheckPools();
checks.CheckRoster(outDir, flagsDir, plan);
checks.CheckNames(namesPath, flagsDir, small);

Console.WriteLine($"RosterGen seed {seed} -> {outDir}");
foreach (string line in checks.Report) Console.WriteLine("  " + line);
// The heading gives the full count, while only the first 40 problems are listed.
if (checks.Failures.Count > 0)
{
    Console.Error.WriteLine($"SELF-CHECK FAILED ({checks.Failures.Count} problems):");
    foreach (string f in checks.Failures.Take(40)) Console.Error.WriteLine("  " + f);
    return 1;
}
Console.WriteLine("  self-check passed");
return 0;

// Climbs from the start folder towards the root, whose Parent is null, and returns the nearest
// folder holding the solution file.
static string? FindRepo(string start)
{
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "CupDraft.sln"))) return dir.FullName;
    }
    return null;
}
