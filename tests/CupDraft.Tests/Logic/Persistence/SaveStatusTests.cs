/*
 * Checks the bookkeeping behind the notice that progress is not being saved. Each save takes a
 * number first, and its answer is put to IsNewestAnswer before Failed or Succeeded is called. Time
 * is passed in as plain seconds, so no test waits.
 */
using CupDraft.Persistence;
using Xunit;

namespace CupDraft.Tests.Logic.Persistence;

public sealed class SaveStatusTests
{
    [Fact]
    public void A_late_answer_of_an_older_save_is_dropped_so_a_success_cannot_hide_a_newer_failure()
    {
        var status = new SaveStatus();
        var first = status.NumberNextSave();
        var second = status.NumberNextSave();

        // The second save failed and its answer came back first.
        Assert.True(status.IsNewestAnswer(second));
        status.Failed("the disk is full", now: 10, retrySeconds: 3);
        Assert.False(status.IsNewestAnswer(first));

        Assert.Equal("Progress is not being saved: the disk is full", status.Notice);
        // The failure at 10 with a wait of 3 makes the retry due at 13, the limit included: 12.9
        // is too early.
        Assert.False(status.IsRetryDue(12.9));
        Assert.True(status.IsRetryDue(13));
        var retry = status.NumberNextSave();
        Assert.True(status.IsNewestAnswer(retry));
        status.Succeeded();
        Assert.Null(status.Notice);
    }

    [Fact]
    public void A_blocked_status_keeps_its_notice_and_never_asks_for_a_retry()
    {
        var status = new SaveStatus();
        status.Block("the saved file cannot be read (permission denied)");
        status.Succeeded();

        Assert.Equal("Progress is not being saved: the saved file cannot be read (permission denied)", status.Notice);
        Assert.False(status.IsRetryDue(double.MaxValue));
    }
}
