using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using CupDraft.Tests.Support;

// Kills the real program many times while it plays (--headless --fast --autoplay, a fresh data
// folder each time), reads back what it saved with the game's own reader and counts the states
// that are not whole. Usage:
//   dotnet run --project tools/KillTest -c Release -- [--kills N] [--parallel P] [--max-seconds S] [--seed N] [--every-save SEED]
// --every-save also stops one session of that seed right after each of its saves in turn.

var kills = 200;
var parallel = Math.Max(1, Environment.ProcessorCount / 4);
var maxSeconds = 20.0;
var seed = 1;
int? everySave = null;
for (var i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
    switch (args[i])
    {
        case "--kills": kills = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--parallel": parallel = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--max-seconds": maxSeconds = double.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--every-save": everySave = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}");
            return 2;
    }
}

var timeout = TimeSpan.FromSeconds(300);
var options = new ParallelOptions { MaxDegreeOfParallelism = parallel };
var bad = new ConcurrentBag<string>();
var clock = Stopwatch.StartNew();

CrashOutcome RunOne(int runSeed, TimeSpan? killAt, int? afterSave)
{
    var folder = Directory.CreateTempSubdirectory("cupdraft-killtest-").FullName;
    try
    {
        var outcome = CrashRun.Run(folder, runSeed, killAt, afterSave, timeout);
        if (outcome.Problems.Count > 0)
            bad.Add($"seed {runSeed}, kill at {killAt?.TotalSeconds.ToString("F2", CultureInfo.InvariantCulture) ?? "-"} s, after save {afterSave?.ToString(CultureInfo.InvariantCulture) ?? "-"}: {outcome}");
        return outcome;
    }
    finally
    {
        Directory.Delete(folder, true);
    }
}

// Random moments over the whole session.
var random = new Random(seed);
var plan = Enumerable.Range(0, kills).Select(_ => (Seed: random.Next(1, 100_000), KillAt: TimeSpan.FromSeconds(0.2 + random.NextDouble() * maxSeconds))).ToList();
var randomOutcomes = new ConcurrentBag<CrashOutcome>();
Parallel.ForEach(plan, options, p => randomOutcomes.Add(RunOne(p.Seed, p.KillAt, null)));
var killed = randomOutcomes.Count(o => o.Killed);
var withFile = randomOutcomes.Count(o => o.Saved != null);
Console.WriteLine($"random kills: {plan.Count} runs, {killed} killed mid-run, {plan.Count - killed} ended before the kill");
Console.WriteLine($"states checked: {randomOutcomes.Count} ({withFile} with a saved game, {randomOutcomes.Count - withFile} killed before the first save)");
Console.WriteLine($"states lost or not whole: {randomOutcomes.Count(o => o.Problems.Count > 0)}");

if (everySave is { } sessionSeed)
{
    var whole = RunOne(sessionSeed, null, null);
    var saves = CrashRun.SavesIssued(whole.StdErr) ?? 0;
    var pointOutcomes = new ConcurrentBag<CrashOutcome>();
    Parallel.For(1, saves + 1, options, k => pointOutcomes.Add(RunOne(sessionSeed, null, k)));
    Console.WriteLine($"save points: seed {sessionSeed}, {saves} saves in the whole session, {pointOutcomes.Count(o => o.KilledAfterSave != null)} stopped right after their save");
    Console.WriteLine($"save-point states lost or not whole: {pointOutcomes.Count(o => o.Problems.Count > 0) + (whole.Problems.Count > 0 ? 1 : 0)}");
}

foreach (var line in bad)
    Console.WriteLine("NOT WHOLE " + line);
Console.WriteLine($"time: {clock.Elapsed.TotalMinutes.ToString("F1", CultureInfo.InvariantCulture)} min, {parallel} at a time");
return bad.IsEmpty ? 0 : 1;
