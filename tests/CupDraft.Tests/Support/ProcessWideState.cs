using Xunit;

namespace CupDraft.Tests.Support;

/// <summary>
/// Tests that touch state shared by the whole process (static pools, the log's switches,
/// child processes that compete for the processor) run here, one at a time.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string NAME = "Process-wide state";
}
