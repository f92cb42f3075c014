/*
 * Walks up from the test binaries to the folder that holds CupDraft.sln, then checks that the path
 * of each project file found below it appears in the solution text.
 */
using Xunit;

namespace CupDraft.Tests.EndToEnd;

public sealed class SolutionTests
{
    // CI builds the solution, so a project left out of it (a new tool, the benchmarks) would rot unseen.
    [Fact]
    public void Every_project_in_the_repository_is_in_the_solution()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "CupDraft.sln")))
            root = root.Parent;
        Assert.True(root != null, $"no CupDraft.sln above {AppContext.BaseDirectory}");

        var solution = File.ReadAllText(Path.Combine(root.FullName, "CupDraft.sln")).Replace('\\', '/');
        var projects = Directory.EnumerateFiles(root.FullName, "*.csproj", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root.FullName, p).Replace('\\', '/'))
            .Where(p => !p.Split('/').Any(part => part is "bin" or "obj" || part.StartsWith('.')))
            .ToList();

        // An empty list would pass the check below, so one known project proves that the search
        // found something.
        Assert.Contains("bench/CupDraft.Bench/CupDraft.Bench.csproj", projects);
        // The quotes tie the match to a whole path, not the tail of a longer one.
        Assert.All(projects, p => Assert.Contains($"\"{p}\"", solution));
    }
}
