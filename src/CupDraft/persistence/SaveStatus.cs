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
    private long savesNumbered;
    private long newestAnswer;

    /// <summary>Numbers a save as it is asked for, so that its answer can be put in order.</summary>
    public long NumberNextSave() => ++savesNumbered;

    /// <summary>
    /// The saves run in the order they were asked for, but their answers may cross on the way
    /// back to the main thread: an answer older than one already taken says nothing about the
    /// disk now (a late success must not hide a newer failure) and is to be dropped.
    /// </summary>
    public bool IsNewestAnswer(long number)
    {
        if (number < newestAnswer)
            return false;
        newestAnswer = number;
        return true;
    }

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
