namespace CupDraft.Persistence;

/// <summary>
/// Whether the player's progress is reaching the disk: the problem of the last save (null once a
/// save has gone through), when to try again, and whether saving is off for the run because the
/// saved file could not be read (saving would replace a file that may be perfectly good).
/// </summary>
public sealed class SaveStatus
{
    public const string NOTICE_PREFIX = "Progress is not being saved: ";

    /// <summary>Why saves do not reach the disk; null while they do.</summary>
    public string? Problem { get; private set; }

    /// <summary>The line the player sees ("Progress is not being saved: reason"); null while saves go through.</summary>
    public string? Notice { get; private set; }

    /// <summary>True when saving is off for the whole run.</summary>
    public bool IsBlocked { get; private set; }

    /// <summary>Failed saves since the last one that went through.</summary>
    public int FailedSaves { get; private set; }

    private double nextRetryAt;

    public void Failed(string problem, double now, double retrySeconds)
    {
        FailedSaves++;
        nextRetryAt = now + retrySeconds;
        SetProblem(problem);
    }

    public void Succeeded()
    {
        FailedSaves = 0;
        if (!IsBlocked)
            SetProblem(null);
    }

    public void Block(string problem)
    {
        IsBlocked = true;
        SetProblem(problem);
    }

    public bool IsRetryDue(double now) => Problem != null && !IsBlocked && now >= nextRetryAt;

    private void SetProblem(string? problem)
    {
        if (problem == Problem)
            return;
        Problem = problem;
        Notice = problem == null ? null : NOTICE_PREFIX + problem;
    }
}
