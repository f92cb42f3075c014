using System.Collections.Concurrent;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.EndToEnd;

/// <summary>
/// The real program killed while it plays: whatever the moment, the saved game read back is the
/// state before or after a whole action (owned copies, currencies and counters agree).
/// tools/KillTest runs the same with hundreds of kills.
/// </summary>
[Collection(ProcessWideState.NAME)]
public sealed class CrashConsistencyTests : IDisposable
{
    private static readonly TimeSpan runTimeout = TimeSpan.FromSeconds(180);
    private readonly List<string> folders = new();

    public void Dispose()
    {
        foreach (var folder in folders)
            Directory.Delete(folder, true);
    }

    private string FreshFolder()
    {
        var folder = Directory.CreateTempSubdirectory("cupdraft-kill-").FullName;
        lock (folders)
            folders.Add(folder);
        return folder;
    }

    // Children compete for the processor with the rest of the suite; a few at a time keep the run short.
    private static ParallelOptions FewAtATime => new() { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 4, 1, 4) };

    [Fact]
    public void Random_kills_during_autoplay_leave_a_whole_state()
    {
        var random = new Random(20261223);
        // Most saves come in the first seconds (packs, a sale, rewards); the cup ends later.
        var plan = Enumerable.Range(0, 5).Select(i => (Seed: random.Next(1, 1000), KillAt: TimeSpan.FromSeconds(0.3 + random.NextDouble() * (i == 4 ? 20 : 6)))).ToList();
        var outcomes = new ConcurrentBag<(int Seed, TimeSpan KillAt, CrashOutcome Outcome)>();
        Parallel.ForEach(plan, FewAtATime, p => outcomes.Add((p.Seed, p.KillAt, CrashRun.Run(FreshFolder(), p.Seed, p.KillAt, null, runTimeout))));

        Assert.All(outcomes, o => Assert.True(o.Outcome.Problems.Count == 0, $"seed {o.Seed} killed at {o.KillAt.TotalSeconds:F2} s: {o.Outcome}"));
    }

    [Fact]
    public void A_kill_right_after_the_saves_around_each_kind_of_action_leaves_a_whole_state()
    {
        const int seed = 5;
        var whole = CrashRun.Run(FreshFolder(), seed, null, null, runTimeout);
        Assert.True(whole.ExitCode == 0 && whole.Problems.Count == 0, whole + "\n" + whole.StdErr);
        var saves = CrashRun.SavesIssued(whole.StdErr) ?? throw new InvalidOperationException("The run did not say how many saves it issued\n" + whole.StdErr);
        var actions = CrashRun.ActionSaves(whole.StdErr);
        Assert.Contains(actions, a => a.Action == "sell a card");
        Assert.Contains(actions, a => a.Action == "end a cup");
        // The save of each kind of action's first time and the one just before it (the state before the
        // action), the first and the last; tools/KillTest stops the session after every one of its saves.
        var points = actions.GroupBy(a => a.Action).SelectMany(g => new[] { g.First().Save - 1, g.First().Save })
            .Append(1).Append(saves).Where(k => k >= 1).Distinct().Order().ToList();

        var outcomes = new ConcurrentDictionary<int, CrashOutcome>();
        Parallel.ForEach(points, FewAtATime, k => outcomes[k] = CrashRun.Run(FreshFolder(), seed, null, k, runTimeout));

        foreach (var (k, outcome) in outcomes.OrderBy(o => o.Key))
        {
            Assert.True(outcome.Problems.Count == 0, $"after save {k}: {outcome}");
            // Background timing can make one run save a little less than another; it then ends on its own.
            if (outcome.KilledAfterSave == null)
                Assert.True(outcome.ExitCode == 0 && CrashRun.SavesIssued(outcome.StdErr) < k, $"save {k} was never reached: {outcome}\n{outcome.StdErr}");
            else
            {
                Assert.Equal(k, outcome.KilledAfterSave);
                Assert.NotNull(outcome.Saved);
            }
        }
        // Each run draws its own packs (background work shares the generator), so some end before their
        // save; at least half must reach it.
        var reached = outcomes.Where(o => o.Value.KilledAfterSave != null).Select(o => o.Key).ToList();
        Assert.True(reached.Count * 2 >= points.Count, $"only {reached.Count} of {points.Count} runs reached their save");
    }
}
